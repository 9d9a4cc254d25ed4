/*
 * Turns a finished MachineReport into one Markdown string, with little arithmetic beyond
 * percentages, reciprocals and a pay row's share of the line return. Write appends to a single
 * StringBuilder, so the order of its statements is the order of the sheet. P, Inv and the lambdas
 * handed to Opt format under the invariant culture, so the same report reads alike whatever the
 * computer's regional settings. Figures that need the walk over the windows come as null when it
 * was not run, and Opt prints them as n/a.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Slots;

/// <summary>A machine's PAR sheet as Markdown: reels, pay table with shares, scatter, jackpots, features and returns by line bet.</summary>
public static class ParSheet
{
    /// <summary>
    /// Leaves the report's figures as they are, but At and LevelsPerSpin may solve the level chain
    /// on the way, so a call can cost far more than building text.
    /// </summary>
    public static string Write(MachineReport r, string title)
    {
        var m = r.Machine;
        var c = m.Settings;
        var sb = new StringBuilder();
        sb.AppendLine(Inv($"# PAR sheet: {title}"));
        sb.AppendLine();
        sb.AppendLine(Inv($"{m.ReelCount} reels of {string.Join("/", m.Rows)} rows, strips of {string.Join("/", m.Strips.Select(s => s.Length))} stops, {m.Lines.Length} lines, {m.WindowCount:N0} windows."));
        sb.AppendLine("Figures are exact: lines by factorising over the reels, scatter and jackpots from the reels' combined counts, the rest from every window. Coins count as play pays them.");
        sb.AppendLine();
        sb.AppendLine("## Returns as played (every line selected)");
        sb.AppendLine();
        sb.AppendLine("| line bet | total bet | lines | scatter | wheel | jackpot growth | jackpot floor | free spins per paid spin | return | level-up rewards |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var b in r.LineBets())
        {
            var f = r.At(b);
            // The return column already holds the five parts to its left with free spins replayed;
            // level-up rewards stay outside it. With 0.2 free spins won per spin, At counts 1 / (1
            // - 0.2) = 1.25 spins, shown here as 0.2500.
            sb.AppendLine(Inv($"| {b} | {f.TotalBet} | {P(f.Lines)} | {P(f.Scatter)} | {P(f.Wheel)} | {P(f.JackpotGrowth)} | {P(f.JackpotFloor)} | {f.FreeSpinsPerPaidSpin:F4} | **{P(f.Total)}** | {P(f.LevelRewards)} |"));
        }

        sb.AppendLine();
        sb.AppendLine("## Play");
        sb.AppendLine();
        sb.AppendLine("| figure | value |");
        sb.AppendLine("|---|---|");
        sb.AppendLine(Inv($"| hit rate (spins that win) | {Opt(r.HitRate, P)} |"));
        // The reciprocal turns a chance per spin into an average wait: 0.008 gives 125.0 spins.
        // Zero is caught first, as dividing by it would print infinity.
        sb.AppendLine(Inv($"| a feature (free spins or wheel) every | {Opt(r.FeatureRate, v => v > 0 ? (1 / v).ToString("F1", CultureInfo.InvariantCulture) + " spins" : "never")} |"));
        sb.AppendLine(Inv($"| free spins won every | {Opt(r.FreeSpinTriggerRate, v => v > 0 ? (1 / v).ToString("F1", CultureInfo.InvariantCulture) + " spins" : "never")} |"));
        sb.AppendLine(Inv($"| wheel every | {Opt(r.WheelRate, v => v > 0 ? (1 / v).ToString("F1", CultureInfo.InvariantCulture) + " spins" : "never")} (expected prize {r.Economy.WheelExpectedPrize:F2} coins per unit of line bet) |"));
        sb.AppendLine(Inv($"| free spins won per spin | {r.FreeSpinsPerSpin:F6} |"));
        sb.AppendLine(Inv($"| standard deviation of a spin, in total bets | {Opt(r.StandardDeviation, v => v.ToString("F3", CultureInfo.InvariantCulture))} |"));
        sb.AppendLine(Inv($"| volatility index (1.96 σ) | {Opt(r.VolatilityIndex, v => v.ToString("F3", CultureInfo.InvariantCulture))} |"));
        sb.AppendLine(Inv($"| largest base win, in line bets | {Opt(r.Windows?.MaxCoins, v => v.ToString(CultureInfo.InvariantCulture))} |"));
        sb.AppendLine(Inv($"| level progress per spin at line bet 1 | {Opt(r.LevelProgressPerSpin(1), v => v.ToString("F4", CultureInfo.InvariantCulture))} (reward {r.Economy.LevelUpReward} coins per level per unit of line bet) |"));
        sb.AppendLine(Inv($"| a level-up every (line bet 1) | {Opt(r.LevelsPerSpin(1), v => v > 0 ? (1 / v).ToString("F1", CultureInfo.InvariantCulture) + " spins" : "never")} (progress left over at a level-up is dropped) |"));
        sb.AppendLine(Inv($"| jackpot growth per spin | {r.JackpotGrowthPerSpin} coins per unit of line bet ({c.jackPotIncType} {c.jackPotIncValue}) |"));
        sb.AppendLine();

        sb.AppendLine("## Symbol frequencies");
        sb.AppendLine();
        sb.AppendLine("| symbol | " + string.Join(" | ", Enumerable.Range(1, m.ReelCount).Select(i => "reel " + i)) + " |");
        // The separator needs as many cells as the header, one for the symbol and one per reel, or
        // Markdown does not read the block as a table.
        sb.AppendLine("|---|" + string.Concat(Enumerable.Repeat("---|", m.ReelCount)));
        var freqs = Enumerable.Range(0, m.ReelCount).Select(m.Frequencies).ToArray();
        for (var s = 0; s < m.SymbolCount; s++)
            sb.AppendLine("| " + m.SymbolName(s) + " | " + string.Join(" | ", freqs.Select(f => (f[s] * 100).ToString("F2", CultureInfo.InvariantCulture) + " %")) + " |");
        sb.AppendLine();

        sb.AppendLine("## Pay table (full, wild rows included)");
        sb.AppendLine();
        sb.AppendLine("| # | row | pay | free spins | P(best row on a line) | share of the line return |");
        sb.AppendLine("|---|---|---|---|---|---|");
        var lf = r.LinesFactorised;
        var perLine = lf.ExpectedPay;
        for (var i = 0; i < m.PayTable.Count; i++)
        {
            var row = m.PayTable[i];
            // Probabilities are matched to pay rows by index alone, so sorting or filtering the
            // rows here would pair them with the wrong chances.
            var p = lf.RowProbability[i];
            // A row with chance 0.01 and pay 20 adds 0.2; if a line expects 0.5, its share is
            // 40.00 %. The guard covers a table that pays nothing.
            var share = perLine > 0 ? p * row.pay / perLine : 0;
            // A negative id matches whatever symbol lands there. The row's line must not be null,
            // since Select would throw.
            var names = string.Join(" ", row.line!.Select(id => id < 0 ? "any" : m.SymbolName(id)));
            sb.AppendLine(Inv($"| {i + 1} | {names} | {row.pay} | {row.freeSpins} | {p:E4} | {P(share)} |"));
        }

        sb.AppendLine();
        sb.AppendLine("## Scatter");
        sb.AppendLine();
        sb.AppendLine("| scatters | probability | pay | free spins |");
        sb.AppendLine("|---|---|---|---|");
        for (var k = 0; k < r.ScatterCounts.Length; k++)
        {
            var row = m.Scatter.RowFor(k);
            // Drops counts that can neither occur nor pay; a paid count with zero probability
            // still gets its row.
            if (r.ScatterCounts[k] == 0 && row is null) continue;
            sb.AppendLine(Inv($"| {k} | {r.ScatterCounts[k]:E4} | {row?.pay ?? 0} | {row?.freeSpins ?? 0} |"));
        }

        sb.AppendLine();
        sb.AppendLine("## Jackpots");
        sb.AppendLine();
        sb.AppendLine("| jackpot | probability per spin | spins per hit |");
        sb.AppendLine("|---|---|---|");
        foreach (var t in new[] { JackPotType.Mini, JackPotType.Maxi, JackPotType.Mega })
        {
            var p = r.JackpotProbability[(int)t];
            sb.AppendLine(Inv($"| {t} | {Opt(p, v => v.ToString("E4", CultureInfo.InvariantCulture))} | {Opt(p, v => v > 0 ? (1 / v).ToString("N0", CultureInfo.InvariantCulture) : "never")} |"));
        }

        sb.AppendLine();
        sb.AppendLine(Inv($"Jackpot pools pay what they grew, but never less than {SpinPayout.JackPotFloorTotalBets} total bets; in the long run they return their growth per spin and the floor's top-up ({r.JackpotFloorPerSpin:F4} coins per spin per unit of line bet)."));
        return sb.ToString();
    }

    /// <summary>
    /// Takes a fraction, so 0.9512 becomes "95.12 %".
    /// </summary>
    private static string P(double v) => (v * 100).ToString("F2", CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// Null means not computed, which keeps it distinct from a true zero.
    /// </summary>
    private static string Opt<T>(T? v, Func<T, string> f) where T : struct => v is { } x ? f(x) : "n/a";

    /// <summary>
    /// The FormattableString parameter delays formatting until the culture is given; a string
    /// parameter would receive text already formatted in the current culture.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
