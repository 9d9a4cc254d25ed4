using System.Globalization;

namespace Velmora.Slots;

/// <summary>
/// The payout tools over three-cell windows: every window of the reels' triples, one simulated window, the
/// exhaustive calculation and the random test. Windows are streamed one at a time; <see cref="tripleCombos"/> holds
/// them only while they are few. Coins count as play pays them: line and scatter pays per unit of line bet, times
/// the spin's pay multiplier.
/// </summary>
public sealed partial class SlotAnalysis
{
    /// <summary>Above this many windows <see cref="tripleCombos"/> stays empty and the windows are streamed.</summary>
    public const long TripleCombosKeepLimit = 100_000;

    /// <summary>Spins of the random test.</summary>
    public const int TestWinSpins = 10_000;

    /// <summary>Every window as one triple per reel, when there are at most <see cref="TripleCombosKeepLimit"/>.</summary>
    public List<List<Triple>> tripleCombos = [];

    /// <summary>The pay lines the tools evaluate; none when not set.</summary>
    public List<ILineBehavior>? analysisLines;

    /// <summary>Which of the lines count; all when not set.</summary>
    public Func<ILineBehavior, bool>? analysisLineIsActive;

    /// <summary>The random test's uniform draw in [min, max); an unseeded one when not set.</summary>
    public Func<int, int, int>? analysisRandom;

    /// <summary>The line bet the random test assumes.</summary>
    public double linebet = 0.004;

    /// <summary>Number of three-cell windows: the product of the reels' triple counts.</summary>
    public long TripleWindowCount
    {
        get
        {
            EnsureTriples();
            long n = 1;
            foreach (var reel in reels) n *= reel.triples.Count;
            return n;
        }
    }

    /// <summary>Counts every window, keeping them in <see cref="tripleCombos"/> only when they are few. Timed as "triples time".</summary>
    public void CreatTripleCombos()
    {
        Measure("triples time", () =>
        {
            var count = TripleWindowCount;
            WriteLog(count.ToString(CultureInfo.InvariantCulture));
            tripleCombos = [];
            if (count <= TripleCombosKeepLimit)
            {
                foreach (var window in EnumerateTripleWindows()) tripleCombos.Add([.. window]);
                WriteLog("tripleCombos.Count " + tripleCombos.Count);
            }
            else
            {
                WriteLog("tripleCombos.Count 0 (" + count + " windows are streamed, not kept)");
            }
        });
    }

    /// <summary>
    /// Every window in counting order (last reel fastest), as one reused list of one triple per reel: constant memory
    /// however many windows there are. The list is only valid until the next step.
    /// </summary>
    public IEnumerable<IReadOnlyList<Triple>> EnumerateTripleWindows()
    {
        EnsureTriples();
        if (reels.Count == 0 || reels.Any(r => r.triples.Count == 0)) yield break;
        var counter = new ComboCounterT([.. reels.Select(r => r.triples.Count)]);
        var window = new List<Triple>(reels.Count);
        for (var i = 0; i < reels.Count; i++) window.Add(reels[i].triples[0]);
        do
        {
            for (var i = 0; i < reels.Count; i++) window[i] = reels[i].triples[counter.combo[i]];
            yield return window;
        }
        while (counter.NextCombo());
    }

    /// <summary>Writes a window into the cells: per reel, cell 0 (top) gets ordering[2], cell 1 ordering[1], cell 2 ordering[0].</summary>
    public void SetTriples(IReadOnlyList<Triple> trList) => SetTriples(trList, current ?? Calc(AnalysisLines()));

    /// <summary>The simulated search the tools used last.</summary>
    private WinSearchCalc? current;

    private WinSearchCalc Calc(IEnumerable<ILineBehavior> lines) => current = new WinSearchCalc(new WinSearch(rules, lines, reels), analysisLineIsActive);

    /// <summary>
    /// Exhaustive calculation over every window, timed as "calc time": logs the line count, then the windows, the wins and
    /// the base-game payout percentage (free spins not replayed).
    /// </summary>
    public void CalcWin()
    {
        Measure("calc time", () =>
        {
            var lines = AnalysisLines();
            var wc = Calc(lines);
            WriteLog("lines count: " + lines.Count);
            if (!HasThreeRowReels() || lines.Count == 0) return;
            long n = TripleWindowCount;
            long wins = 0;
            double sum = 0;
            foreach (var window in EnumerateTripleWindows())
            {
                var r = SimulateWindow(window, wc);
                sum += (double)r.Coins / ((double)n * lines.Count);
                if (r.Win) wins++;
            }

            WriteLog("calcs: " + n + " ; wins: " + wins + " ;payout %: " + (sum * 100).ToString(CultureInfo.InvariantCulture));
        });
    }

    /// <summary>
    /// One simulated window over the lines <paramref name="lbs"/>: the line free spins, pays and pay multiplier, and
    /// the scatter's. A win search of its own is used, so a live machine's search is left alone.
    /// </summary>
    public void CalcWin(List<Triple> trList, ILineBehavior[] lbs, ref int freeSpins, ref int pay, ref int payMult,
        ref int freeSpinsScat, ref int payScat, ref int payMultScat)
    {
        var wc = Calc(lbs);
        SetTriples(trList, wc);
        wc.SearchWinCalc();
        freeSpins = wc.GetLineWinSpinsCalc();
        pay = wc.GetLineWinCoinsCalc();
        payMult = wc.GetLinePayMultiplierCalc();
        freeSpinsScat = wc.GetScatterWinSpinsCalc();
        payScat = wc.GetScatterWinCoinsCalc();
        payMultScat = wc.GetScatterPayMultiplierCalc();
    }

    /// <summary>
    /// The random test, timed as "test time": <see cref="TestWinSpins"/> uniformly drawn windows at <see cref="linebet"/>
    /// on every line, won free spins replayed without a bet; logs the total bet and the payout against the bets.
    /// </summary>
    public void TestWin()
    {
        Measure("test time", () =>
        {
            var lines = AnalysisLines();
            var wc = Calc(lines);
            var totalBet = linebet * lines.Count;
            WriteLog("totalBet: " + totalBet.ToString(CultureInfo.InvariantCulture));
            if (!HasThreeRowReels() || lines.Count == 0) return;
            var random = analysisRandom ?? Unseeded();
            var counter = new ComboCounterT([.. reels.Select(r => r.triples.Count)]);
            var n = counter.Count;
            var window = new Triple[reels.Count];
            double payout = 0, bets = 0;
            long pending = 0;
            var wins = 0;
            for (var k = 0; k < TestWinSpins; k++)
            {
                counter.Decode(UniformIndex(random, n));
                for (var i = 0; i < window.Length; i++) window[i] = reels[i].triples[counter.combo[i]];
                var r = SimulateWindow(window, wc);
                if (r.Win) wins++;
                payout += linebet * r.Coins;
                var hadPending = pending > 0;
                if (!hadPending) bets += totalBet;
                pending += r.FreeSpins;
                if (hadPending) pending--;
            }

            WriteLog("calcs: " + TestWinSpins + " ;payout: " + payout.ToString(CultureInfo.InvariantCulture) + " ; sumBets: "
                + bets.ToString(CultureInfo.InvariantCulture) + "; wins: " + wins + " ;pOUt,%"
                + ((float)(payout / bets * 100)).ToString(CultureInfo.InvariantCulture));
        });
    }

    /// <summary>A uniform index in [0, n), also for counts beyond 32 bits.</summary>
    public static long UniformIndex(Func<int, int, int> random, long n)
    {
        if (n <= int.MaxValue) return random(0, (int)n);
        const long span = 1L << 60;
        var limit = span - span % n;
        while (true)
        {
            var x = ((long)random(0, 1 << 30) << 30) | (long)random(0, 1 << 30);
            if (x < limit) return x % n;
        }
    }

    private static Func<int, int, int> Unseeded()
    {
        var random = new Random();
        return (min, max) => max <= min ? min : random.Next(min, max);
    }

    /// <summary>What one window pays as play pays it.</summary>
    private readonly record struct CalcResult(long Coins, long FreeSpins, bool Win);

    private CalcResult SimulateWindow(IReadOnlyList<Triple> window, WinSearchCalc wc)
    {
        SetTriples(window, wc);
        wc.SearchWinCalc();
        long mult = (long)wc.GetLinePayMultiplierCalc() * wc.GetScatterPayMultiplierCalc();
        long coins = mult * (wc.GetLineWinCoinsCalc() + (long)wc.GetScatterWinCoinsCalc());
        var fsMult = (long)wc.GetLineFreeSpinsMultiplierCalc() * (wc.scatterWinCalc is { FreeSpinsMult: > 1 } s ? s.FreeSpinsMult : 1);
        long freeSpins = fsMult * (wc.GetLineWinSpinsCalc() + (long)wc.GetScatterWinSpinsCalc());
        var win = wc.scatterWinCalc is not null || wc.CalcLines.Any(l => l.IsWinningLineCalc);
        return new CalcResult(coins, freeSpins, win);
    }

    private void SetTriples(IReadOnlyList<Triple> trList, WinSearchCalc wc)
    {
        var ids = wc.CalcCells.ID;
        for (var i = 0; i < ids.Length && i < trList.Count; i++)
        {
            var cells = ids[i];
            if (cells.Length != 3) throw new InvalidOperationException("reel " + i + " has " + cells.Length + " cells; triples need exactly 3");
            var o = trList[i].ordering;
            cells[0] = o[2];
            cells[1] = o[1];
            cells[2] = o[0];
        }
    }

    private List<ILineBehavior> AnalysisLines()
    {
        return analysisLines ?? [];
    }

    private bool HasThreeRowReels()
    {
        EnsureTriples();
        foreach (var reel in reels)
        {
            if (reel.RayCasters.Count != 3)
            {
                WriteLog("the window tools need reels of three cells; this machine has others");
                return false;
            }
        }

        return true;
    }

    private void EnsureTriples()
    {
        foreach (var reel in reels)
        {
            if (reel.triples.Count != reel.symbOrder.Count) reel.CreateTriples();
        }
    }
}
