using System.Runtime.CompilerServices;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Keeps the last layout of each text component, so unchanged text is not measured again every frame.
/// Entries go with their component.
/// </summary>
internal sealed class TextLayoutCache(FontProvider fonts)
{
    private readonly ConditionalWeakTable<object, Entry> entries = [];

    public TextBlock Get(object owner, string text, float size, bool bold, float boxWidth, float boxHeight, bool wrap, bool bestFit)
    {
        var key = new Key(text, size, bold, boxWidth, boxHeight, wrap, bestFit);
        if (entries.TryGetValue(owner, out var entry) && entry.Key == key) return entry.Block;
        long standInsBefore = fonts.DeferredSoFar;
        var block = TextLayout.Fit(fonts, text, size, bold, boxWidth, boxHeight, wrap, bestFit);
        // Laid out with a stand-in face: kept only until the real one has loaded.
        if (fonts.DeferredSoFar == standInsBefore) entries.AddOrUpdate(owner, new Entry(key, block));
        else entries.Remove(owner);
        return block;
    }

    private readonly record struct Key(string Text, float Size, bool Bold, float BoxWidth, float BoxHeight, bool Wrap, bool BestFit);

    private sealed record Entry(Key Key, TextBlock Block);
}
