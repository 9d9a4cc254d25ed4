using System.Diagnostics;
using System.Globalization;

namespace Velmora.Slots;

/// <summary>
/// The author's payout tools for a machine: symbol names, the frequency table, the pay table with every row's
/// share, and timing. They report by returning text grids and writing log lines; they never run during play.
/// </summary>
public sealed partial class SlotAnalysis
{
    private readonly SlotRules rules;
    private readonly IReadOnlyList<ReelStrip> reels;

    /// <summary>The tools over a machine's rules and reels; they read both and change neither (the strips keep their triples).</summary>
    public SlotAnalysis(SlotRules rules, IReadOnlyList<ReelStrip> reels)
    {
        this.rules = rules;
        this.reels = reels;
    }

    /// <summary>The tools over fresh strips of a configuration, with its rules.</summary>
    public SlotAnalysis(MachineConfiguration configuration)
        : this(configuration.Rules, configuration.CreateStrips())
    {
    }

    public SlotRules Rules => rules;

    /// <summary>The reels, left to right.</summary>
    public IReadOnlyList<ReelStrip> Reels => reels;

    /// <summary>Where the tools write; nowhere when not set.</summary>
    public Action<string>? analysisLog;

    /// <summary>One name per symbol (its picture's name, or its id as text), after "any" when <paramref name="addAny"/>; null without symbols.</summary>
    public string[]? GetIconNames(bool addAny)
    {
        var icons = rules.slotIcons;
        if (icons.Count == 0) return null;
        var names = new List<string>(icons.Count + 1);
        if (addAny) names.Add("any");
        for (var i = 0; i < icons.Count; i++)
            names.Add(icons[i]?.IconSpriteName ?? i.ToString(CultureInfo.InvariantCulture));
        return [.. names];
    }

    /// <summary>(reels + 1) × (symbols + 1): a header of symbol names, then each reel's symbol frequencies.</summary>
    public string[,] CreatePropabilityTable()
    {
        var names = GetIconNames(false) ?? [];
        var grid = NewGrid(reels.Count + 1, names.Length + 1);
        grid[0, 0] = "reel / icon";
        SetRow(grid, [.. names], 1, 0);
        for (var r = 0; r < reels.Count; r++)
        {
            grid[r + 1, 0] = "reel #" + (r + 1);
            var freq = reels[r].GetReelSymbHitPropabilities(rules.slotIcons) ?? [];
            SetRow(grid, [.. freq.Cast<object>()], 1, r + 1);
        }

        return grid;
    }

    /// <summary>
    /// The full pay table with each row's symbols, pay and payout share (probability × 100 × pay, six decimals).
    /// <paramref name="sumPayOut"/> is the sum of the shares; <paramref name="sumPayoutFreeSpins"/> adds the free-spin rows' estimate.
    /// </summary>
    public string[,] CreatePayTable(ref float sumPayOut, ref float sumPayoutFreeSpins)
    {
        sumPayOut = 0;
        var full = rules.payTableFull;
        var reelCount = reels.Count;
        var grid = NewGrid(full.Count + 1, reelCount + 3);
        grid[0, 0] = "PayLine / reel";
        for (var r = 1; r <= reelCount; r++) grid[0, r] = "reel #" + r;
        grid[0, reelCount + 1] = "Payout";
        grid[0, reelCount + 2] = "Payout, %";

        var freeSpinRows = new List<(float p, int freeSpins)>();
        for (var n = 1; n <= full.Count; n++)
        {
            var row = full[n - 1];
            grid[n, 0] = "Payline #" + n;
            SetRow(grid, [.. (row.Names(rules.slotIcons) ?? [])], 1, n);
            grid[n, reelCount + 1] = row.pay.ToString(CultureInfo.InvariantCulture);
            var p = row.GetProbability(reels, rules.slotIcons);
            var share = p * 100f * row.pay;
            grid[n, reelCount + 2] = share.ToString("F6", CultureInfo.InvariantCulture);
            sumPayOut += share;
            if (row.freeSpins > 0) freeSpinRows.Add((p, row.freeSpins));
        }

        WriteLog("sum (without free spins) % = " + sumPayOut.ToString(CultureInfo.InvariantCulture));
        sumPayoutFreeSpins = sumPayOut;
        foreach (var (p, freeSpins) in freeSpinRows) sumPayoutFreeSpins += sumPayOut * p * freeSpins;
        WriteLog("sum (with free spins) % = " + sumPayoutFreeSpins.ToString(CultureInfo.InvariantCulture));
        return grid;
    }

    /// <summary>Writes each value's text form into row <paramref name="rowNumber"/> from <paramref name="beginColumn"/>; what falls outside is dropped.</summary>
    public static void SetRow(string[,] grid, List<object> row, int beginColumn, int rowNumber)
    {
        if (rowNumber < 0 || rowNumber >= grid.GetLength(0)) return;
        for (var i = 0; i < row.Count; i++)
        {
            var column = beginColumn + i;
            if (column < 0) continue;
            if (column >= grid.GetLength(1)) break;
            grid[rowNumber, column] = Convert.ToString(row[i], CultureInfo.InvariantCulture) ?? string.Empty;
        }
    }

    /// <summary>Runs <paramref name="measProc"/> and logs <paramref name="message"/> + "- elapsed time: " + hh:mm:ss.hundredths.</summary>
    public void Measure(string message, Action measProc)
    {
        var watch = Stopwatch.StartNew();
        measProc();
        watch.Stop();
        var t = watch.Elapsed;
        WriteLog(message + "- elapsed time: " + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}.{3:00}",
            (int)t.TotalHours, t.Minutes, t.Seconds, t.Milliseconds / 10));
    }

    private void WriteLog(string line) => analysisLog?.Invoke(line);

    private static string[,] NewGrid(int rows, int columns)
    {
        var grid = new string[rows, columns];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++) grid[r, c] = string.Empty;
        return grid;
    }
}
