using Velmora.Engine.Rendering;
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The avatar pictures, by avatar index.</summary>
public static class AvatarPictures
{
    public const int Count = 24;

    public static string Path(int index) => $"art/ui/avatars/avatar_{index:00}.png";

    public static List<Sprite> All(AssetLibrary assets) => [.. Enumerable.Range(0, Count).Select(i => assets.Sprite(Path(i)))];
}
