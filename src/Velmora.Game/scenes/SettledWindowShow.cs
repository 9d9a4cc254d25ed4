using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// A spin cut short is settled when its machine starts again; this puts the reels on the window that spin was
/// paid on, so the "spin settled" message stands over what it paid rather than over the start position.
/// </summary>
public sealed class SettledWindowShow : Component
{
    public SlotController? machine;

    private long serial = -1;

    protected override void Awake()
    {
        if (machine is null || machine.machineId.Length == 0) return;
        var ledger = Ledger();
        if (ledger.HasOpenSpin && ledger.TryReadOpen(out var journal, out _) && journal!.MachineId == machine.machineId)
            serial = journal.Serial;
    }

    protected override void Update()
    {
        if (serial < 0 || machine is null) return;
        var ledger = Ledger();
        var reels = machine.slotGroupsBeh;
        // The machine's start-up settles the spin and builds the reels; until then there is nothing to show.
        if (ledger.HasOpenSpin) return;
        var spin = ledger.History(machine.machineId).FirstOrDefault(s => s.Serial == serial);
        serial = -1;
        if (spin is null || reels.Any(static r => !r.HasCylinder)) return;
        for (int i = 0; i < reels.Length && i < spin.Stops.Count; i++)
            if (reels[i] is SlotGroupBehavior reel) reel.ShowStopAtOnce(spin.Stops[i]);
    }

    private SpinLedger Ledger() => new(GameObject.Loop.Services.Store, GameObject.Loop.Log, GameObject.Loop.Services.WallClock);
}
