namespace Velmora.Slots;

/// <summary>
/// One symbol of a machine; its index in the machine's symbols (<see cref="SlotRules.slotIcons"/>) is the symbol id.
/// Pictures are asset paths (for example <c>art/symbols/classic/cherry.png</c>); the drawing side loads them
/// and falls back to a placeholder when a file is missing, so a missing picture never stops a machine loading.
/// </summary>
public sealed class SlotIcon
{
    /// <summary>The symbol's name in machine files. Symbols are referred to by this name or by their id.</summary>
    public string name = string.Empty;

    /// <summary>Main picture (asset path). Its file name without extension is the symbol's name in analysis tables.</summary>
    public string? iconSprite;

    /// <summary>Second picture (asset path), used by the light-flashing win show.</summary>
    public string? addIconSprite;

    /// <summary>Whether the wild may stand in for this symbol.</summary>
    public bool useWildSubstitute = true;

    /// <summary>Set only by the four-argument constructor; no behaviour reads it.</summary>
    public object? winPrefab;

    public SlotIcon()
    {
    }

    public SlotIcon(string? iconSprite, string? addIconSprite)
    {
        this.iconSprite = iconSprite;
        this.addIconSprite = addIconSprite;
        useWildSubstitute = true;
    }

    public SlotIcon(string? iconSprite, string? addIconSprite, object? winPrefab, bool useWildSubstitute)
    {
        this.iconSprite = iconSprite;
        this.addIconSprite = addIconSprite;
        this.winPrefab = winPrefab;
        this.useWildSubstitute = useWildSubstitute;
    }

    /// <summary>The name of the main picture (its file name without extension), or null when there is no picture.</summary>
    public string? IconSpriteName => PictureName(iconSprite);

    /// <summary>The name of a picture given by its asset path: the file name without extension; null for no picture.</summary>
    public static string? PictureName(string? picturePath)
    {
        if (string.IsNullOrWhiteSpace(picturePath)) return null;
        var fileName = Path.GetFileNameWithoutExtension(picturePath);
        return fileName.Length == 0 ? null : fileName;
    }
}
