using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>The colours of the pay lines: strong enough to read on the light tiles and the dark backdrop alike, well apart from their neighbours, repeating after the last.</summary>
public static class LinePalette
{
    private static readonly Color[] colors =
    [
        Color.FromHex("#FF3B30"), Color.FromHex("#1E88E5"), Color.FromHex("#2EB82E"), Color.FromHex("#FF8C00"),
        Color.FromHex("#A64DFF"), Color.FromHex("#00B3A6"), Color.FromHex("#FF2D8A"), Color.FromHex("#5C6BFF"),
        Color.FromHex("#E6B800"), Color.FromHex("#00A3E0"), Color.FromHex("#D9480F"), Color.FromHex("#8BC34A"),
        Color.FromHex("#C2185B"), Color.FromHex("#4F7BFF"), Color.FromHex("#00BFA5"), Color.FromHex("#F4511E"),
        Color.FromHex("#7CB342"), Color.FromHex("#AB47BC"), Color.FromHex("#039BE5"), Color.FromHex("#FFA000"),
    ];

    /// <summary>The colour of the line at list position <paramref name="index"/>.</summary>
    public static Color Of(int index) => colors[((index % colors.Length) + colors.Length) % colors.Length];

    /// <summary>The same colour subdued, for a line that is not played.</summary>
    public static Color Dimmed(Color color) => Color.Lerp(color, new Color(0.22f, 0.2f, 0.28f), 0.7f);
}
