/*
 * Checks SlotAnalysis on machines small enough to work out by hand, and against the window
 * enumeration and the straight-line walk. Machine builds an analysis from one strip repeated on
 * every reel, with a MemoryLog catching what it reports, while the calculation tests load a whole
 * small machine instead. Because many results come out only as log text, several tests parse the
 * logged lines and thereby fix their exact wording. The calculation and random tests set the
 * analysis lines before the run they check, and tests that draw random numbers use a fixed seed so
 * that they repeat.
 */
using System.Text.RegularExpressions;
using Brenlo;
using Velmora.Engine.Platform;

namespace Velmora.Analysis.Tests;

/// <summary>The machine's own payout tools: frequency and pay tables, windows, the exhaustive calculation and the random test.</summary>
public class AuthorToolTests
{
    /// <summary>
    /// Each reel gets its own copy of the strip and a plain window of three rows. There are four
    /// icons, so a strip that uses only ids 0 to 2 leaves s3 as a symbol that never shows. The
    /// optional rows become the pay table.
    /// </summary>
    private static (SlotAnalysis Sc, MemoryLog Log) Machine(int reels, List<int> strip, params PayLine[] rows)
    {
        var strips = Enumerable.Range(0, reels).Select(_ => new ReelStrip { symbOrder = [.. strip] }).ToArray();
        foreach (var reel in strips) reel.CreatePlainWindow(3);
        SlotIcon[] icons = [.. Enumerable.Range(0, 4).Select(i => new SlotIcon("art/s" + i + ".png", null))];
        var log = new MemoryLog();
        return (new SlotAnalysis(SlotRules.Of(new MachineSettings(), icons, rows, []), strips) { analysisLog = log.Write }, log);
    }

    /// <summary>
    /// On four stops, symbol 0 fills two (2/4 = 0.5), symbols 1 and 2 one each (0.25), and symbol 3
    /// none. The grid has a header row and one row per reel, hence four rows for three reels.
    /// </summary>
    [Fact]
    public void A_strip_0_0_1_2_gives_frequencies_half_quarter_quarter_and_zero_for_the_rest()
    {
        var (sc, _) = Machine(3, [0, 0, 1, 2]);
        Assert.Equal([0.5f, 0.25f, 0.25f, 0f], sc.Reels[0].GetReelSymbHitPropabilities(sc.Rules.slotIcons)!);
        var grid = sc.CreatePropabilityTable();
        Assert.Equal(["reel / icon", "s0", "s1", "s2", "s3"], Row(grid, 0));
        Assert.Equal(["reel #1", "0.5", "0.25", "0.25", "0"], Row(grid, 1));
        Assert.Equal(4, grid.GetLength(0));
    }

    /// <summary>
    /// With the strip 0, 0, 1, 2, the row 0, 0, 0 has 0.5 × 0.5 × 0.5 = 0.125, and at pay 10 its
    /// share is 0.125 × 100 × 10 = 125. A -1 matches any symbol and counts as 1, so 0, 1, -1 gives
    /// 0.5 × 0.25 × 1 = 0.125 and a share of 50 at pay 4. A row of two cells does not fit three
    /// reels and gets 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 10, 0.125f, "125.000000")]
    [InlineData(new[] { -1, -1, -1 }, 3, 1f, "300.000000")]
    [InlineData(new[] { 0, 1, -1 }, 4, 0.125f, "50.000000")]
    [InlineData(new[] { 0, 0 }, 10, 0f, "0.000000")]
    public void A_row_has_the_product_of_its_frequencies_and_a_share_of_probability_times_100_times_pay(int[] line, int pay, float p, string share)
    {
        var row = new PayLine(line, pay, 0);
        var (sc, log) = Machine(3, [0, 0, 1, 2], row);
        Assert.Equal(p, row.GetProbability(sc.Reels, sc.Rules.slotIcons), 6);
        float sum = 0, withFree = 0;
        var grid = sc.CreatePayTable(ref sum, ref withFree);
        // Grid row 0 is the header, so the only pay row is at 1. Its name and symbols are checked
        // from the left, its pay and share from the right, which leaves the columns between them
        // unchecked.
        var cells = Row(grid, 1);
        Assert.Equal(["Payline #1", .. row.Names(sc.Rules.slotIcons)!], cells[..(line.Length + 1)]);
        Assert.Equal([pay.ToString(System.Globalization.CultureInfo.InvariantCulture), share], cells[^2..]);
        Assert.Contains("sum (without free spins) % = " + sum.ToString(System.Globalization.CultureInfo.InvariantCulture), log.Lines);
    }

    /// <summary>
    /// Ten stops on each of two reels make 10 × 10 windows. The last reel turns fastest: window 1
    /// keeps reel 0 at stop 0 (0, 1, 2) and moves reel 1 to stop 1 (1, 2, 3).
    /// </summary>
    [Fact]
    public void Two_reels_of_ten_triples_give_100_windows_in_counting_order()
    {
        var (sc, memory) = Machine(2, [0, 1, 2, 3, 0, 1, 2, 3, 0, 1]);
        sc.CreatTripleCombos();
        Assert.Equal(100, sc.tripleCombos.Count);
        Assert.Equal([0, 1, 2], sc.tripleCombos[1][0].ordering);
        Assert.Equal([1, 2, 3], sc.tripleCombos[1][1].ordering);
        var log = memory.Lines;
        Assert.Contains("100", log);
        Assert.Contains("tripleCombos.Count 100", log);
        Assert.Matches(new Regex(@"^triples time- elapsed time: \d\d:\d\d:\d\d\.\d\d$"), log[^1]);
    }

    /// <summary>
    /// Five reels of 20 stops make 20^5 = 3,200,000 windows. The list stays empty at this size but
    /// the count is still known, and taking 1000 from the enumeration shows that windows can be
    /// read without the list.
    /// </summary>
    [Fact]
    public void Many_windows_are_streamed_not_kept()
    {
        var (sc, _) = Machine(5, [.. Enumerable.Range(0, 20).Select(i => i % 4)]);
        sc.CreatTripleCombos();
        Assert.Empty(sc.tripleCombos);
        Assert.Equal(3_200_000, sc.TripleWindowCount);
        long n = 0;
        foreach (var _ in sc.EnumerateTripleWindows().Take(1000)) n++;
        Assert.Equal(1000, n);
    }

    /// <summary>
    /// The third argument is the first column and the fourth the row. Values 1 and 2.5 land in
    /// columns 1 and 2 of row 0, "x" would need column 3 and is dropped, and the second call aims
    /// at row 5 of a two-row grid. Cell 0 is never written, so it reads as null.
    /// </summary>
    [Fact]
    public void SetRow_drops_what_falls_outside_the_grid()
    {
        var grid = new string[2, 3];
        SlotAnalysis.SetRow(grid, [1, 2.5, "x", "dropped"], 1, 0);
        SlotAnalysis.SetRow(grid, ["no"], 0, 5);
        Assert.Equal(["(null)", "1", "2.5"], Row(grid, 0));
    }

    [Fact]
    public void The_exhaustive_calculation_pays_the_scatter_per_line_bet_as_play_does_and_agrees_with_the_fast_walk()
    {
        var d = SmallMachines.Load(SmallMachines.ThreeReels);
        var log = new MemoryLog();
        var sc = new SlotAnalysis(d.Configuration) { analysisLog = log.Write };
        sc.analysisLines = [.. d.CreatePlainLines(sc.Reels)];
        sc.CalcWin();
        var m = SmallMachines.Model(d);
        var tally = WindowEnumerator.Run(m, 2, cancel: TestContext.Current.CancellationToken);
        Assert.Contains("lines count: 5", log.Lines);
        var line = Assert.Single(log.Lines, l => l.StartsWith("calcs: ", StringComparison.Ordinal));
        var match = Regex.Match(line, @"^calcs: (\d+) ; wins: (\d+) ;payout %: (.+)$");
        Assert.True(match.Success, line);
        Assert.Equal(m.WindowCount, long.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(tally.Hits, long.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
        // The payout is a percentage of the total bet: coins per window, divided by the number of
        // lines because each line stakes one coin, times 100.
        var expected = 100.0 * tally.Coins / tally.Windows / m.Lines.Length;
        Assert.Equal(expected, double.Parse(match.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture), 9);
    }

    [Fact]
    public void One_simulated_window_reports_the_line_and_scatter_parts()
    {
        var d = SmallMachines.Load(SmallMachines.ThreeReels);
        var sc = new SlotAnalysis(d.Configuration);
        var reels = sc.Reels;
        // The triples must be created before the window below can pick them by stop number.
        foreach (var reel in reels) reel.CreateTriples();
        // Reel stops 0, 2, 0: top row cherry, cherry, bell (pays 2), bottom row cherry, cherry, cherry (pays 10).
        List<Triple> window = [reels[0].triples[0], reels[1].triples[2], reels[2].triples[0]];
        // CalcWin hands its results back through these ref arguments. Line and scatter parts stay
        // separate, so the coins of the window are the sum of both pays times both multipliers,
        // which must equal the straight walk's figure for the same stops.
        int fs = 0, pay = 0, mult = 0, fsScat = 0, payScat = 0, multScat = 0;
        sc.CalcWin(window, [.. d.CreatePlainLines(reels)], ref fs, ref pay, ref mult, ref fsScat, ref payScat, ref multScat);
        var straight = new StraightLineWalk(SmallMachines.Model(d));
        Assert.Equal(straight.Coins([0, 2, 0]), (pay + payScat) * mult * multScat);
        Assert.Equal(12, pay);
        Assert.Equal(1, multScat);
    }

    [Fact]
    public void The_random_test_logs_its_bets_and_payout()
    {
        var d = SmallMachines.Load(SmallMachines.ThreeReels);
        var log = new MemoryLog();
        var sc = new SlotAnalysis(d.Configuration) { analysisLog = log.Write };
        sc.analysisLines = [.. d.CreatePlainLines(sc.Reels)];
        sc.analysisRandom = new SeededRandom(3).Range;
        sc.TestWin();
        Assert.Contains("totalBet: 0.02", log.Lines);
        Assert.Single(log.Lines, l => Regex.IsMatch(l, @"^calcs: 10000 ;payout: [\d.]+ ; sumBets: [\d.]+; wins: \d+ ;pOUt,%[\d.]+$"));
        Assert.Matches(new Regex(@"^test time- elapsed time: "), log.Lines[^1]);
    }

    /// <summary>
    /// The second count is far above int.MaxValue (about 2.1 billion), so one draw of an int could
    /// not reach every index. Each draw must stay within 0 and n - 1.
    /// </summary>
    [Theory]
    [InlineData(10L)]
    [InlineData(6_500_000_000_000L)]
    public void Window_indices_are_drawn_uniformly_below_the_count(long n)
    {
        var random = new SeededRandom(9);
        for (var i = 0; i < 2000; i++) Assert.InRange(SlotAnalysis.UniformIndex(random.Range, n), 0, n - 1);
    }

    /// <summary>
    /// An unwritten cell is shown as "(null)", which keeps it apart from a cell holding empty text.
    /// </summary>
    private static string[] Row(string[,] grid, int r) => [.. Enumerable.Range(0, grid.GetLength(1)).Select(c => grid[r, c] ?? "(null)")];
}
