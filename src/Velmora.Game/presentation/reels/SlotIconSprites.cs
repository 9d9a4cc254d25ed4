using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// The pictures of a <see cref="SlotIcon"/>, whose fields hold asset paths. The asset library loads each path once;
/// a missing picture becomes a placeholder with one log line, so a machine with missing art still plays.
/// </summary>
public static class SlotIconSprites
{
    /// <summary>The main picture, or null when the symbol has none.</summary>
    public static Sprite? LoadIconSprite(this SlotIcon icon, AssetLibrary assets) => Load(icon.iconSprite, assets);

    /// <summary>The second (light overlay) picture, or null when the symbol has none.</summary>
    public static Sprite? LoadAddIconSprite(this SlotIcon icon, AssetLibrary assets) => Load(icon.addIconSprite, assets);

    private static Sprite? Load(string? path, AssetLibrary assets)
        => string.IsNullOrWhiteSpace(path) ? null : assets.Sprite(path);
}
