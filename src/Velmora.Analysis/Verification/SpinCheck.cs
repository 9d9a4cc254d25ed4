/*
 * Recomputes a recorded spin and lists where the record disagrees. Check picks Differences for a
 * record with check facts, which replays the spin, or OldDifferences for one without, which tests
 * only window and balance. Both return a list of texts: an empty one means agreement, otherwise
 * the machine fingerprint decides between Edited and Wrong. Nothing is kept between calls, so
 * spins can be checked in any order.
 */
using System.Globalization;

namespace Velmora.Analysis.Verification;

/// <summary>
/// Works one recorded spin out again on its machine file, through the same win search and payout the game pays
/// with, and compares everything the record holds: the stake, the stops and the window, the lines, the pay, the free
/// spins won, the pools before and after and the balance. A record from before these facts were kept is checked
/// for what it holds (the window its stops show, and the balance its stake and win leave).
/// </summary>
internal static class SpinCheck
{
    public static SpinVerdict Check(SpinRecall spin, MachineDefinition machine, JackPotPools poolStarts)
    {
        ArgumentNullException.ThrowIfNull(spin);
        ArgumentNullException.ThrowIfNull(machine);
        var differences = spin.Check is { } facts ? Differences(spin, facts, machine, poolStarts) : OldDifferences(spin, machine);
        if (differences.Count == 0) return new SpinVerdict(SpinVerdictKind.Agrees, Summary(spin));
        string what = string.Join("; ", differences);
        // The fingerprint matters only once something differs: a spin that still works out on an
        // edited file agrees. A record without facts has no fingerprint to compare, so its
        // differences come out as Wrong.
        if (spin.Check is { } f && !string.Equals(f.Fingerprint, machine.Fingerprint, StringComparison.Ordinal))
        {
            return new SpinVerdict(SpinVerdictKind.Edited,
                $"{machine.File} was changed after this spin (played on {Short(f.Fingerprint)}, now {Short(machine.Fingerprint)}): {what}");
        }
        return new SpinVerdict(SpinVerdictKind.Wrong, what);
    }

    private static List<string> Differences(SpinRecall spin, SpinCheckFacts facts, MachineDefinition machine, JackPotPools starts)
    {
        var found = new List<string>();
        // A free spin costs nothing. The bet is widened to long before multiplying, because
        // 1,000,000 x 5,000 would overflow an int before Cap saw it.
        int stake = spin.FreeSpin ? 0 : SpinPayout.Cap((long)spin.LineBet * facts.SelectedLines.Count);
        Compare(found, "stake", facts.Bet, stake);
        Compare(found, "lines", spin.Lines, facts.SelectedLines.Count);
        // The replay is fed the recorded stops, bet and pools, so it shows what that very spin
        // should have paid; the stake itself has been compared above.
        var journal = new SpinJournal(spin.Serial, machine.Id, spin.Stops, spin.LineBet, facts.SelectedLines, spin.FreeSpin, false,
            facts.Bet, spin.BalanceBefore, facts.PoolsBefore, spin.TimeUtc);
        SpinOutcome outcome;
        try
        {
            outcome = SpinReplay.Evaluate(machine, journal);
        }
        catch (FormatException e)
        {
            // Without an outcome there is nothing to compare the rest with, so the differences
            // found so far are returned with this one.
            found.Add("the record does not fit the machine (" + e.Message + ")");
            return found;
        }
        if (!SameWindow(spin.Window, outcome.Window)) found.Add("the window is not the one its stops show");
        Compare(found, "win", spin.Win, outcome.Coins);
        Compare(found, "free spins won", facts.FreeSpinsWon, outcome.Pay.FreeSpins);
        // Growth starts from the recorded pools before the spin, so an error in an earlier spin's
        // pools is not carried into this verdict.
        var poolsAfter = JackPotGrowth.After(machine.Configuration.Settings, facts.PoolsBefore, outcome.JackPot, starts, spin.LineBet);
        if (facts.PoolsAfter != poolsAfter) found.Add($"pools after recorded {Pools(facts.PoolsAfter)}, work out to {Pools(poolsAfter)}");
        // Uses the recomputed win, not the recorded one: 1,000 - 20 + 50 must leave 1,030. A wrong
        // win that was also paid into the balance therefore shows up twice.
        Compare(found, "balance after", spin.BalanceAfter, spin.BalanceBefore - facts.Bet + outcome.Coins);
        return found;
    }

    /// <summary>
    /// Takes the recorded win as given, since nothing is replayed here; only the window and the
    /// balance sum are tested.
    /// </summary>
    private static List<string> OldDifferences(SpinRecall spin, MachineDefinition machine)
    {
        var found = new List<string>();
        var strips = machine.Configuration.CreateStrips();
        // The count is tested first, so strips[i] exists for each stop. A stop must lie from 0 to
        // its strip's length minus 1, and leaving early keeps bad stops away from StoppedWindow.
        if (spin.Stops.Count != strips.Length || spin.Stops.Select((s, i) => s < 0 || s >= strips[i].Length).Any(off => off))
        {
            found.Add($"the stops do not fit the machine's {strips.Length} reels");
            return found;
        }
        if (!SameWindow(spin.Window, StoppedWindow.Of(strips, spin.Stops))) found.Add("the window is not the one its stops show");
        long stake = spin.FreeSpin ? 0 : SpinPayout.Cap((long)spin.LineBet * spin.Lines);
        Compare(found, "balance after", spin.BalanceAfter, spin.BalanceBefore - stake + spin.Win);
        return found;
    }

    private static void Compare(List<string> found, string what, long recorded, long workedOut)
    {
        if (recorded != workedOut)
            found.Add(string.Create(CultureInfo.InvariantCulture, $"{what} recorded {recorded}, works out to {workedOut}"));
    }

    /// <summary>
    /// Zip ends at the shorter list, so the counts are compared first; otherwise a missing reel
    /// would go unnoticed. SequenceEqual covers length and order within each.
    /// </summary>
    private static bool SameWindow(IReadOnlyList<IReadOnlyList<int>> a, IReadOnlyList<IReadOnlyList<int>> b)
        => a.Count == b.Count && a.Zip(b).All(p => p.First.SequenceEqual(p.Second));

    private static string Summary(SpinRecall spin)
    {
        var c = CultureInfo.InvariantCulture;
        string stake = spin.FreeSpin ? "free spin" : $"{spin.LineBet.ToString(c)} x {spin.Lines.ToString(c)} lines";
        if (spin.Check is not { } f) return $"{stake}, win {spin.Win.ToString(c)} (an older record: its window and balance checked)";
        string free = f.FreeSpinsWon > 0 ? $", {f.FreeSpinsWon.ToString(c)} free spins won" : "";
        return $"{stake}, win {spin.Win.ToString(c)}{free}, pools {Pools(f.PoolsBefore)} → {Pools(f.PoolsAfter)}";
    }

    private static string Pools(JackPotPools p) => string.Create(CultureInfo.InvariantCulture, $"{p.Mini}/{p.Maxi}/{p.Mega}");

    /// <summary>
    /// The length test comes first because slicing 12 characters from a shorter text would throw.
    /// </summary>
    private static string Short(string fingerprint) => fingerprint.Length > 12 ? fingerprint[..12] : fingerprint.Length == 0 ? "(none)" : fingerprint;
}
