/*
 * Guards the look of the bet lines: colours must be distinguishable for four kinds of sight, and
 * lines sharing a colour must differ in dash pattern. The difference formula is itself checked
 * against known pairs, because the palette test relies on it.
 */
using System.Globalization;
using System.Text;
using Brenlo;
using static Velmora.Game.Tests.Presentation.Lines.ColourVision;

namespace Velmora.Game.Tests.Presentation.Lines;

public class LinePaletteTests(ITestOutputHelper output)
{
    /// <summary>
    /// Smallest CIEDE2000 difference allowed between two line colours; exactly 8 still passes.
    /// </summary>
    private const double LeastDistance = 8;

    // Sharma, Wu and Dalal's published pairs: the implementation must agree before its figures mean anything.
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, -1.3802, -84.2814, 50, 0, -82.7485, 1.0000)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void Colour_difference_matches_the_published_test_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
        => Assert.Equal(expected, DeltaE2000(new Lab(l1, a1, b1), new Lab(l2, a2, b2)), 4);

    [Fact]
    public void Every_two_line_colours_stay_apart_for_normal_protan_deutan_and_tritan_sight()
    {
        var colours = LinePalette.Colors;
        Assert.InRange(colours.Count, 2, 8);
        var table = new StringBuilder("sight    least ΔE00  between\n");
        var failures = new List<string>();
        foreach (var sight in Enum.GetValues<Sight>())
        {
            var seen = colours.Select(c => Seen(c, sight)).ToArray();
            var (least, i, j) = (double.MaxValue, 0, 0);
            for (int a = 0; a < seen.Length; a++)
                for (int b = a + 1; b < seen.Length; b++)
                {
                    double d = DeltaE2000(seen[a], seen[b]);
                    if (d < least) (least, i, j) = (d, a, b);
                    // Failures are gathered instead of stopping at the first, so one run names
                    // each pair that is too close. Colours are numbered from 1 here.
                    if (d < LeastDistance) failures.Add(string.Create(CultureInfo.InvariantCulture, $"{sight}: colours {a + 1} and {b + 1} at {d:F2}"));
                }
            table.Append(CultureInfo.InvariantCulture, $"{sight,-8} {least,10:F2}  colours {i + 1} and {j + 1}\n");
        }
        // Written on success too, so the remaining margin can be read from the test output.
        output.WriteLine(table.ToString());
        Assert.True(failures.Count == 0, table + string.Join("\n", failures));
    }

    [Fact]
    public void Lines_that_share_a_colour_differ_by_their_dash_pattern()
    {
        // Covers eight lines for each pattern. Line index 8 is the first to move on from solid to
        // dashed.
        var looks = Enumerable.Range(0, 8 * DashPattern.All.Count).Select(i => (LinePalette.Of(i), LinePalette.PatternOf(i))).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.Same(DashPattern.Solid, LinePalette.PatternOf(0));
        Assert.Same(DashPattern.Dashed, LinePalette.PatternOf(8));
    }

    [Theory]
    [InlineData("solid", "XXXXXXXXXX")]
    [InlineData("dashed", "XXX__XXX_X")]
    [InlineData("dotted", "X_X_X_X_XX")]
    [InlineData("dash-dot", "XXX_X_XXXX")]
    public void A_pattern_keeps_both_ends_of_the_line(string name, string expected)
    {
        // The tenth dot is shown even where the rhythm has a gap: dashed repeats XXX__, which
        // would hide index 9, yet the expected text ends in X.
        var pattern = DashPattern.All.Single(p => p.Name == name);
        Assert.Equal(expected, string.Concat(Enumerable.Range(0, 10).Select(i => pattern.Shows(i, 10) ? 'X' : '_')));
    }
}
