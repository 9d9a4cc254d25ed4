/*
 * Drives a real machine scene without a window, feeding it the pointer events AutoPlayHolder
 * produces for the spin button. In each frame the holder's events are checked, queued as input and
 * then consumed by one step of the host. The test reads the controller's state before the step, so
 * a press is judged against the state it would meet.
 */
using System.Numerics;
using Brenlo;
using Velmora.Desktop.Input;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Tests;

public class AutoPlayHolderTests
{
    private const float Frame = 0.2f;
    private static readonly Vector2 SpinButton = new(1160, 628);

    [Fact]
    public void Automatic_play_goes_on_run_after_run_and_never_cuts_a_run_short()
    {
        var machine = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Machines[0];
        using var host = new HeadlessHost(seed: 7);
        GameSortingLayers.Define(host.Loop);
        host.Loop.Scenes.Register(1, context => MachineScene.Build(context, machine, saveData: false));
        host.Loop.Scenes.LoadScene(1);
        // The scene needs frames to start up before the controller and player instances are read.
        host.StepFrames(3, Frame);
        var controller = SlotController.Instance!;
        var player = SlotPlayer.Instance!;
        // Plenty of coins, so that play does not stop for lack of them before the tenth spin.
        player.SetCoinsCount(1_000_000);
        player.SetAutoSpinsCount(3);

        var holder = new AutoPlayHolder(SpinButton);
        var events = new List<InputEvent>();
        int presses = 0;
        // The frame limit is 5,000 × 0.2 = 1,000 seconds of game time, so stalled play ends in a
        // failure and not an endless loop.
        for (int frame = 0; frame < 5_000 && controller.spinCount < 10; frame++)
        {
            // The list is reused from frame to frame, so an old press must not stay in it and be
            // queued again.
            events.Clear();
            holder.EventsFor(Frame, events);
            foreach (var e in events)
            {
                // A press in the middle of a run would end it: the holder presses only between runs.
                if (e.Kind == InputEventKind.PointerDown)
                {
                    Assert.True(controller.AtRest, $"pressed during a run, at spin {controller.spinCount}");
                    presses++;
                }
                host.Loop.Input.Enqueue(e);
            }
            // An open window is closed on frames divisible by 40, which is every 8 seconds of game
            // time.
            if (SlotGuiController.Instance is { IsAlive: true, AnyWindow: true } gui && frame % 40 == 0) gui.CloseAll();
            host.Step(Frame);
        }

        // Ten spins in runs of three take four runs, 3 + 3 + 3 + 1, so about four presses are
        // expected below.
        Assert.True(controller.spinCount >= 10, $"automatic play stopped after {controller.spinCount} spins");
        // Runs of three: a hold per run, not a press per spin.
        Assert.InRange(presses, 3, 5);
    }
}
