using Brenlo;
using Velmora.Engine.Input;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Moments;

/// <summary>A press while a moment shows goes to the moment; with none showing, Space spins as before.</summary>
public class MomentPressTests
{
    private static void Tap(MachineRig rig, Key key)
    {
        rig.Loop.Input.Enqueue(InputEvent.KeyPressed(key));
        rig.Loop.Step(MachineRig.Frame);
        rig.Loop.Input.Enqueue(InputEvent.KeyReleased(key));
        rig.Loop.Step(MachineRig.Frame);
    }

    [Fact]
    public void Space_skips_the_line_show_then_the_big_win_box_and_only_a_space_with_nothing_showing_spins()
    {
        // Every spin wins 5000 on its one line at a total bet of 1: a line show, then a MEGA box.
        var rig = MachineRig.FromJson(FixtureMachines.AllOneSymbol("gold", linePay: 5000));
        try
        {
            var moments = rig.Machine.Moments;
            Tap(rig, Key.Space);
            Assert.Equal(1u, rig.Machine.spinCount);
            Assert.True(rig.Loop.StepUntil(() => moments.Current is { Stage: MomentStage.LineShow }, 400, MachineRig.Frame), "no line show");

            Tap(rig, Key.Space);
            Assert.True(rig.Loop.StepUntil(() => moments.Current is { Stage: MomentStage.BigWin } && rig.Gui.AnyWindow, 40, MachineRig.Frame),
                "the line show did not give way to the big win");
            Tap(rig, Key.Space);
            Assert.True(rig.Loop.StepUntil(() => moments.IsIdle && !rig.Machine.slotsRunned && !rig.Gui.AnyWindow, 100, MachineRig.Frame),
                $"the box was not collected ({moments.Current?.Name}): {string.Join(" / ", rig.Log.Lines.TakeLast(4))}");
            // Neither press started a spin; the winning lines stand together until the next one.
            Assert.Equal(1u, rig.Machine.spinCount);

            Tap(rig, Key.Space);
            Assert.Equal(2u, rig.Machine.spinCount);
        }
        finally
        {
            rig.Loop.ReleaseCurrent();
        }
    }
}
