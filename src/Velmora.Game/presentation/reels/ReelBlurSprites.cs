using System.Runtime.CompilerServices;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// The motion-blurred picture of each of a machine's symbols, shown while a reel turns fast: "<c>name_blur.png</c>"
/// beside the symbol's main picture. A symbol without one turns with its sharp picture. Resolved once per set of
/// symbols, which every reel of a machine shares, so a machine without blurred art logs one line, not one per reel.
/// </summary>
public static class ReelBlurSprites
{
    private static readonly ConditionalWeakTable<SlotIcon[], Sprite?[]> Resolved = [];

    /// <summary>The asset path of the blurred twin of <paramref name="iconSprite"/>, or null without a main picture.</summary>
    public static string? BlurredPath(string? iconSprite)
    {
        if (string.IsNullOrWhiteSpace(iconSprite)) return null;
        var extension = Path.GetExtension(iconSprite);
        return iconSprite[..^extension.Length] + "_blur" + extension;
    }

    /// <summary>Symbol id → the picture a fast reel shows for it (the sharp one where no blurred one exists).</summary>
    public static Sprite?[] For(SlotIcon[] icons, AssetLibrary assets, ILog log)
    {
        if (Resolved.TryGetValue(icons, out var known)) return known;
        var sprites = new Sprite?[icons.Length];
        string? firstMissing = null;
        var missing = 0;
        for (var id = 0; id < icons.Length; id++)
        {
            var icon = icons[id];
            var path = BlurredPath(icon?.iconSprite);
            if (path is null) continue;
            if (assets.Exists(path))
            {
                sprites[id] = assets.Sprite(path);
                continue;
            }
            sprites[id] = icon!.LoadIconSprite(assets);
            firstMissing ??= path;
            missing++;
        }
        if (missing > 0)
            log.Write($"Reels: {missing} symbol(s) have no blurred picture (first '{firstMissing}'); they turn sharp.");
        Resolved.AddOrUpdate(icons, sprites);
        return sprites;
    }
}
