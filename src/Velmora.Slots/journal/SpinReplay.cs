namespace Velmora.Slots;

/// <summary>
/// Evaluates the spin a journal describes without a scene and without animation: the machine's own reels and pay
/// table, the journal's stops, line bet, selected lines and pools, through the same win search and payout as a
/// spin in play. A settled spin is therefore paid exactly what it would have been paid.
/// </summary>
public static class SpinReplay
{
    /// <summary>The outcome of <paramref name="journal"/> on <paramref name="machine"/>; a journal that does not fit the machine is a <see cref="FormatException"/>.</summary>
    public static SpinOutcome Evaluate(MachineDefinition machine, SpinJournal journal)
    {
        var configuration = machine.Configuration;
        var reels = configuration.CreateStrips();
        if (journal.Stops.Count != reels.Length)
            throw new FormatException($"the journal has {journal.Stops.Count} stops for a machine of {reels.Length} reels");
        for (int i = 0; i < reels.Length; i++)
        {
            var strip = reels[i];
            int stop = journal.Stops[i];
            if (stop < 0 || stop >= strip.Length) throw new FormatException($"stop {stop} is off reel {i + 1}");
            strip.currOrderPosition = stop;
        }
        var lines = new List<ILineBehavior>(journal.SelectedLines.Count);
        foreach (var rows in journal.SelectedLines)
        {
            if (rows.Count != reels.Length) throw new FormatException("a selected line does not cross every reel");
            for (int i = 0; i < rows.Count; i++)
                if (rows[i] < 0 || rows[i] >= reels[i].WindowRows) throw new FormatException($"a selected line leaves the window on reel {i + 1}");
            lines.Add(PlainLineBehavior.Through(reels, rows));
        }

        // Rows of its own, as a machine scene gets them.
        var machineRules = SlotRules.Of(configuration.Settings, configuration.CreateSymbols(), configuration.CreatePayTable(),
            configuration.CreateScatterPayTable());
        var wins = new WinSearch(machineRules, lines, reels);
        wins.ResetLineWinning();
        wins.SearchWinSymbols();
        bool won = wins.HasAnyWinn(out _, out _, out var jackPot);
        var rules = SpinPayoutRules.Of(machineRules.Settings);
        var wallet = new SpinWallet(journal.LineBet, journal.SelectedLines.Count, journal.Pools.Mini, journal.Pools.Maxi, journal.Pools.Mega);
        var pay = won ? SpinPayout.Won(rules, wins.Totals, jackPot, wallet) : SpinPayout.Lost(rules);
        return Outcome(won, jackPot, pay, StoppedWindow.Of(reels, journal.Stops), wins);
    }

    /// <summary>The outcome of a search that has run, with the row events its wins fire.</summary>
    public static SpinOutcome Outcome(bool won, JackPotType jackPot, SpinPay pay, IReadOnlyList<IReadOnlyList<int>> window, WinSearch wins)
    {
        // Most windows fire no row event: their lists are the shared empty one.
        List<string>? scatter = null;
        List<string>? lines = null;
        if (won)
        {
            if (wins.scatterWin?.WinEvent is { HandlerNames.Count: > 0 } scatterRow) (scatter = []).AddRange(scatterRow.HandlerNames);
            foreach (var line in wins.lineBehL)
                if (line.Win?.WinEvent is { HandlerNames.Count: > 0 } row) (lines ??= []).AddRange(row.HandlerNames);
        }
        return new SpinOutcome(won, won ? jackPot : JackPotType.None, pay, window, (IReadOnlyList<string>?)scatter ?? [], (IReadOnlyList<string>?)lines ?? []);
    }
}
