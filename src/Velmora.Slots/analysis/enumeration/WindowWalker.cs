/*
 * Turns a range of window numbers into counts in the caller's tally. The constructor flattens the
 * machine into look-up tables, which the later steps only read. Walk decodes the start number into
 * one stop per reel, then alternates two steps: ComputeFrom carries line states, scatter counts
 * and symbol counts forward to the last reel, and WalkLast scans that reel's stops, adding one
 * window for each. Both work on the same scratch arrays, so calls to Walk on one instance must not
 * overlap. Walk sets the scratch up afresh each time, so ranges may come in any order.
 */
namespace Velmora.Slots;

/// <summary>
/// Walks a range of windows in counting order (last reel fastest) and tallies each one. The lines' automaton states
/// are kept per reel and recomputed only from the reel whose stop changed; on the last reel each line is either
/// settled (its outcome no longer depends on the last symbol) or reads a precomputed outcome per stop, so a window
/// costs a few look-ups however many lines the machine has. One walker per thread; constant memory.
/// </summary>
public sealed class WindowWalker
{
    private readonly AnalysisMachine m;
    private readonly int reels;
    private readonly int symbols;
    private readonly int[] lengths;
    private readonly int[] rows;
    /// <summary>
    /// Symbol per reel at [stop * rows + row], row 0 being the top, so the inner loops need neither
    /// the strip's wrap-around nor a call to Cell.
    /// </summary>
    private readonly int[][] cellSym;
    private readonly int[][] lineRow;
    private readonly int[] trans;
    private readonly int[][] scatterAt;
    /// <summary>
    /// How many tiles of each symbol a reel shows, at [stop * symbols + symbol].
    /// </summary>
    private readonly byte[][] countAt;

    private readonly int[] oPay, oFs, oMult, oFsMult, oProg, oWheel;
    /// <summary>
    /// By state, then by window row of the last reel: the outcome id at each stop. Null for a state
    /// that is settled or not directly before the last reel.
    /// </summary>
    private readonly int[][]?[] lastVectors;
    private readonly int[] constantLast;

    private readonly long[] sPay, sFs, sMult, sFsMult, sProg;
    private readonly bool[] sWheel, sHit;
    private readonly JackPotType[] jpType;
    private readonly bool jpInPlay;
    private readonly int jpMin;
    private readonly int jpSymbol;

    // Per-depth scratch.
    private readonly int[] digits;
    /// <summary>
    /// Automaton state per depth and line, where depth d means reels 0 to d − 1 have been read. An
    /// entry is valid only for lines listed in the first liveCount[d] places of live[d]; the others
    /// may be left over from earlier stops.
    /// </summary>
    private readonly int[][] states;
    private readonly int[][] live;
    private readonly int[] liveCount;
    private readonly int[] scatterPrefix;
    private readonly int[][] countPrefix;
    /// <summary>
    /// Outcome vectors of the unsettled lines for the current run; rows are borrowed from
    /// lastVectors, not copied, so they must not be written to.
    /// </summary>
    private readonly int[][] pairs;
    private readonly int[] candidates;

    public WindowWalker(AnalysisMachine machine)
    {
        m = machine;
        reels = m.ReelCount;
        symbols = m.SymbolCount;
        lengths = [.. m.Strips.Select(s => s.Length)];
        rows = m.Rows;
        cellSym = new int[reels][];
        scatterAt = new int[reels][];
        countAt = new byte[reels][];
        for (var i = 0; i < reels; i++)
        {
            cellSym[i] = new int[lengths[i] * rows[i]];
            scatterAt[i] = new int[lengths[i]];
            countAt[i] = new byte[lengths[i] * symbols];
            for (var p = 0; p < lengths[i]; p++)
            {
                for (var j = 0; j < rows[i]; j++)
                {
                    var s = m.Cell(i, p, j);
                    cellSym[i][p * rows[i] + j] = s;
                    countAt[i][p * symbols + s]++;
                    if (s == m.Scatter.SymbolId) scatterAt[i][p]++;
                }
            }
        }

        lineRow = m.Lines;
        var a = m.Automaton;
        trans = a.Transitions;
        var outcomes = a.Outcomes;
        oPay = [.. outcomes.Select(o => o.Pay)];
        oFs = [.. outcomes.Select(o => o.FreeSpins)];
        // Multipliers are later multiplied across all winning lines, so a pay multiplier below 1
        // counts as 1, and below a free-spin multiplier of 0 does too; otherwise one row would
        // wipe out the whole product.
        oMult = [.. outcomes.Select(o => o.PayMult >= 1 ? o.PayMult : 1)];
        oFsMult = [.. outcomes.Select(o => o.FreeSpinsMult != 0 ? o.FreeSpinsMult : 1)];
        oProg = [.. outcomes.Select(o => o.ProgressEvents)];
        oWheel = [.. outcomes.Select(o => o.Wheel ? 1 : 0)];
        constantLast = a.ConstantLast;

        // For each state before the last reel and each window row there: the outcome id per stop of the last reel.
        var last = reels - 1;
        lastVectors = new int[][]?[a.StateCount];
        for (var s = 1; s < a.StateCount; s++)
        {
            // States that already have a constant outcome need no vector, because WalkLast adds
            // them once per run instead of once per stop.
            if (a.Depth(s) != last || constantLast[s] >= 0) continue;
            var perRow = new int[rows[last]][];
            for (var j = 0; j < rows[last]; j++)
            {
                perRow[j] = new int[lengths[last]];
                for (var p = 0; p < lengths[last]; p++) perRow[j][p] = a.FinalOutcome[a.Next(s, cellSym[last][p * rows[last] + j])];
            }

            lastVectors[s] = perRow;
        }

        // The scatter and jackpot tables are indexed by a tile count, which can run from 0 to
        // every cell of the window, hence cells + 1 entries.
        var cells = rows.Sum();
        sPay = new long[cells + 1];
        sFs = new long[cells + 1];
        sMult = new long[cells + 1];
        sFsMult = new long[cells + 1];
        sProg = new long[cells + 1];
        sWheel = new bool[cells + 1];
        sHit = new bool[cells + 1];
        for (var c = 0; c <= cells; c++)
        {
            sMult[c] = 1;
            sFsMult[c] = 1;
            // A count without a scatter row keeps zero pay and multipliers of 1, so WalkLast can
            // apply the tables without a branch.
            if (m.Scatter.RowFor(c) is not { } row) continue;
            sHit[c] = true;
            sPay[c] = row.pay;
            sFs[c] = row.freeSpins;
            sMult[c] = row.payMult > 1 ? row.payMult : 1;
            sFsMult[c] = row.freeSpinsMult > 1 ? row.freeSpinsMult : 1;
            sProg[c] = RowEvents.ProgressEvents(row.WinEvent);
            sWheel[c] = RowEvents.StartsWheel(row.WinEvent);
        }

        jpType = new JackPotType[cells + 1];
        for (var c = 0; c <= cells; c++) jpType[c] = m.Jackpot.TypeFor(c);
        // MinCount is int.MaxValue when no count wins, so this also switches the jackpot search
        // off when the window is too small for any.
        jpInPlay = m.Jackpot.InPlay && m.Jackpot.MinCount <= cells;
        jpMin = m.Jackpot.MinCount;
        jpSymbol = m.Jackpot.SymbolId;

        digits = new int[reels];
        states = new int[reels][];
        live = new int[reels][];
        liveCount = new int[reels];
        for (var d = 0; d < reels; d++)
        {
            states[d] = new int[lineRow.Length];
            live[d] = new int[lineRow.Length];
        }

        scatterPrefix = new int[reels];
        countPrefix = new int[reels][];
        for (var d = 0; d < reels; d++) countPrefix[d] = new int[symbols];
        pairs = new int[lineRow.Length][];
        candidates = new int[symbols];
    }

    /// <summary>Tallies windows <paramref name="start"/> … <paramref name="start"/> + <paramref name="count"/> − 1 of the counting order.</summary>
    public void Walk(long start, long count, WindowTally tally)
    {
        if (count <= 0) return;
        var index = start;
        // Reads the number as mixed-radix digits, last reel first. With strips of 3, 4 and 5
        // stops, window 27 gives 27 % 5 = 2, then 5 % 4 = 1, then 1, so the stops are 1, 1, 2.
        for (var i = reels - 1; i >= 0; i--)
        {
            digits[i] = (int)(index % lengths[i]);
            index /= lengths[i];
        }

        for (var l = 0; l < lineRow.Length; l++)
        {
            states[0][l] = m.Automaton.Start;
            live[0][l] = l;
        }

        liveCount[0] = lineRow.Length;
        scatterPrefix[0] = 0;
        Array.Clear(countPrefix[0]);
        // Depth 0 must be filled before this call, since each depth is built from the one before
        // it.
        ComputeFrom(0);

        var lastLen = lengths[reels - 1];
        var remaining = count;
        while (true)
        {
            var pStart = digits[reels - 1];
            // The first run may start in mid-strip and the final one may end early; every run
            // between them covers the whole last reel.
            var pEnd = (int)Math.Min(lastLen, pStart + remaining);
            WalkLast(pStart, pEnd, tally);
            remaining -= pEnd - pStart;
            if (remaining <= 0) return;
            digits[reels - 1] = 0;
            var d = reels - 2;
            // Carries like an odometer: reels that wrap go back to stop 0, and d ends on the
            // leftmost reel that moved. Depths up to d are still valid, so ComputeFrom can start
            // there; d below 0 means the windows are used up.
            while (d >= 0)
            {
                if (++digits[d] < lengths[d]) break;
                digits[d] = 0;
                d--;
            }

            if (d < 0) return;
            ComputeFrom(d);
        }
    }

    /// <summary>Recomputes the per-depth state after reels <paramref name="from"/> … R − 2 for the current stops.</summary>
    private void ComputeFrom(int from)
    {
        for (var d = from; d < reels - 1; d++)
        {
            var cur = states[d];
            var nxt = states[d + 1];
            var curLive = live[d];
            var nxtLive = live[d + 1];
            var n = 0;
            var rowsD = rows[d];
            var baseCell = digits[d] * rowsD;
            var cs = cellSym[d];
            for (var k = 0; k < liveCount[d]; k++)
            {
                var l = curLive[k];
                var st = trans[cur[l] * symbols + cs[baseCell + lineRow[l][d]]];
                // A dead line is dropped from the next depth's list and costs nothing on later
                // reels. Its old entry in nxt stays behind, which is why states are read only
                // through the live list.
                if (st == 0) continue;
                nxt[l] = st;
                nxtLive[n++] = l;
            }

            liveCount[d + 1] = n;
            scatterPrefix[d + 1] = scatterPrefix[d] + scatterAt[d][digits[d]];
            var cp = countPrefix[d];
            var np = countPrefix[d + 1];
            var ca = countAt[d];
            var off = digits[d] * symbols;
            for (var s = 0; s < symbols; s++) np[s] = cp[s] + ca[off + s];
        }
    }

    private void WalkLast(int pStart, int pEnd, WindowTally tally)
    {
        var last = reels - 1;
        long cPay = 0, cFs = 0, cLines = 0, cProg = 0, cMult = 1, cFsMult = 1;
        var cWheel = 0;
        var nPairs = 0;
        var st = states[last];
        var lv = live[last];
        for (var k = 0; k < liveCount[last]; k++)
        {
            var l = lv[k];
            var s = st[l];
            var c = constantLast[s];
            // A positive id is a settled win and goes into the run's base sums, 0 is a settled
            // loss that adds nothing, and −1 depends on the last symbol and is queued for the
            // per-stop loop.
            if (c > 0)
            {
                cPay += oPay[c];
                cFs += oFs[c];
                cLines++;
                cProg += oProg[c];
                cWheel |= oWheel[c];
                cMult *= oMult[c];
                cFsMult *= oFsMult[c];
            }
            else if (c < 0)
            {
                pairs[nPairs++] = lastVectors[s]![lineRow[l][last]];
            }
        }

        var scP = scatterPrefix[last];
        var scLast = scatterAt[last];
        var nCand = 0;
        var cp = countPrefix[last];
        if (jpInPlay)
        {
            for (var s = 0; s < symbols; s++)
            {
                // Keeps a symbol only if filling the whole last reel with it could reach the
                // smallest jackpot count. With 2 tiles so far, 3 rows and a minimum of 6, it is
                // left out, as 2 + 3 < 6. A negative jpSymbol lets every symbol compete.
                if ((jpSymbol < 0 || s == jpSymbol) && cp[s] + rows[last] >= jpMin) candidates[nCand++] = s;
            }
        }

        var ca = countAt[last];
        for (var p = pStart; p < pEnd; p++)
        {
            // Each stop starts again from the settled lines' sums, so nothing carries over from
            // the previous window.
            long pay = cPay, fs = cFs, lines = cLines, prog = cProg, mult = cMult, fsMult = cFsMult;
            var wheel = cWheel;
            for (var k = 0; k < nPairs; k++)
            {
                var o = pairs[k][p];
                if (o == 0) continue;
                pay += oPay[o];
                fs += oFs[o];
                lines++;
                prog += oProg[o];
                wheel |= oWheel[o];
                mult *= oMult[o];
                fsMult *= oFsMult[o];
            }

            var sc = scP + scLast[p];
            var jackpot = JackPotType.None;
            if (nCand > 0)
            {
                var n = 0;
                var off = p * symbols;
                for (var k = 0; k < nCand; k++)
                {
                    var s = candidates[k];
                    var c = cp[s] + ca[off + s];
                    if (c > n) n = c;
                }

                // A symbol left out has fewer tiles than any jackpot needs, so the largest count here is the window's.
                jackpot = jpType[n];
            }

            var scatterWin = sHit[sc];
            // The scatter multiplier joins the lines' product before either coin figure is taken,
            // so it raises line pay as well. Line pay 10 at ×2 with scatter pay 5 at ×3 gives mult
            // 6, lineCoins 60 and coins 90; the tally books the difference of 30 as scatter coins.
            mult *= sMult[sc];
            var lineCoins = pay * mult;
            var coins = (pay + sPay[sc]) * mult;
            var freeSpins = (fs + sFs[sc]) * fsMult * sFsMult[sc];
            // A win is judged by matched rows and jackpots, not by coins, so a row that pays 0
            // still counts as a hit.
            var win = lines > 0 || scatterWin || jackpot != JackPotType.None;
            tally.Add(coins, lineCoins, freeSpins, win, wheel != 0 || (scatterWin && sWheel[sc]), lines, prog, sProg[sc], jackpot);
        }
    }
}
