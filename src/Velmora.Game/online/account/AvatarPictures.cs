using Velmora.Engine.Rendering;
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The avatar pictures, by avatar index: the normal form and the highlighted one of the chosen avatar's button.</summary>
public static class AvatarPictures
{
    public const int Count = SlotPlayer.AvatarCount;

    public static string Path(int index) => $"art/ui/avatars/avatar_{index:00}.png";

    public static string HighlightedPath(int index) => $"art/ui/avatars/avatar_{index:00}_on.png";

    public static List<Sprite> AllHighlighted(AssetLibrary assets) => [.. Enumerable.Range(0, Count).Select(i => assets.Sprite(HighlightedPath(i)))];

    public static List<Sprite> All(AssetLibrary assets) => [.. Enumerable.Range(0, Count).Select(i => assets.Sprite(Path(i)))];
}
