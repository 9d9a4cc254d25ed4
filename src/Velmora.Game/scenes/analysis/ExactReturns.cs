using System.Runtime.CompilerServices;

namespace Brenlo;

/// <summary>
/// A machine file's exact figures for showing beside play, worked out once per loaded file on a background thread
/// (the walk over every window takes a moment on large machines), on half the cores so the frames keep their pace.
/// </summary>
public static class ExactReturns
{
    /// <summary>Above this many windows the walk is left out: the return then lacks the wheel's share.</summary>
    public const long WalkLimit = 400_000_000;

    private static readonly ConditionalWeakTable<MachineDefinition, Pending> reports = new();

    /// <summary>The machine's return at <paramref name="lineBet"/> with every line selected, or null while it is worked out.</summary>
    public static double? Of(MachineDefinition machine, int lineBet)
    {
        var pending = reports.GetValue(machine, m => Pending.Start(m, MachineEconomy.Shipped()));
        return pending.Report?.At(Math.Max(1, lineBet), levelRewards: false).Total;
    }

    /// <summary>A report on its way; the frame loop reads it once the background thread has set it.</summary>
    private sealed class Pending
    {
        private volatile MachineReport? report;

        public MachineReport? Report => report;

        public static Pending Start(MachineDefinition machine, PlayEconomy economy)
        {
            var pending = new Pending();
            _ = Task.Run(() => pending.report = Report(machine, economy));
            return pending;
        }
    }

    private static MachineReport Report(MachineDefinition machine, PlayEconomy economy)
    {
        var model = new AnalysisMachine(machine.Configuration, machine.PayLines, machine.Id);
        var tally = model.WindowCount <= WalkLimit ? WindowEnumerator.Run(model, Math.Max(1, Environment.ProcessorCount / 2)) : null;
        return new MachineReport(model, economy, tally);
    }
}
