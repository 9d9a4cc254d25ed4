using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// In a scene without a machine (the lobby), settles a spin (or a fortune-wheel prize) that was cut short when the
/// game last ran and tells the player what it won. A machine scene does the same in its controller's start-up.
/// </summary>
public sealed class InterruptedSpinSettler : Component
{
    public Func<string, MachineDefinition?>? findMachine;

    protected override void Start()
    {
        if (SlotPlayer.Instance is not { } player || findMachine is null) return;
        var loop = GameObject.Loop;
        var ledger = new SpinLedger(loop.Services.Store, loop.Log, loop.Services.WallClock);
        SpinSettlement.SettleInterrupted(player, ledger, loop.Services.Store, findMachine, loop.Log,
            (caption, text, seconds) => SlotGuiController.Instance?.ShowMessage(caption, text, seconds, null), loop.Services.Random);
    }
}
