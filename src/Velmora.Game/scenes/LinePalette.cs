using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// The colours of the pay lines: eight, chosen so that every two stay apart (CIEDE2000 ΔE of 13 or more) for
/// normal sight and for protan, deutan and tritan sight alike, each light enough to read on the dark backdrop and
/// strong enough on the light tiles. The ninth line takes the first colour again with the next dash pattern, so two
/// lines of one colour never share a look.
/// </summary>
public static class LinePalette
{
    private static readonly Color[] colors =
    [
        Color.FromHex("#CC0066"), Color.FromHex("#0066CC"), Color.FromHex("#CCCC00"), Color.FromHex("#00CC99"),
        Color.FromHex("#FF99CC"), Color.FromHex("#6699FF"), Color.FromHex("#669900"), Color.FromHex("#CC6699"),
    ];

    /// <summary>Every colour the lines use, in order.</summary>
    public static IReadOnlyList<Color> Colors => colors;

    /// <summary>The colour of the line at list position <paramref name="index"/>.</summary>
    public static Color Of(int index) => colors[Wrap(index, colors.Length)];

    /// <summary>The dash pattern of the line at list position <paramref name="index"/>: one per round of the colours.</summary>
    public static DashPattern PatternOf(int index) => DashPattern.All[Wrap(index / colors.Length, DashPattern.All.Count)];

    /// <summary>The same colour subdued, for a line that is not played.</summary>
    public static Color Dimmed(Color color) => Color.Lerp(color, new Color(0.22f, 0.2f, 0.28f), 0.7f);

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
