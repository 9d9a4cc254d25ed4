using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Presentation.Wins;

/// <summary>The win show as the spin driver plays it on a whole machine scene whose every spin wins its one line.</summary>
public class MachineWinShowTests
{
    private static MachineRig ZoomMachine() => MachineRig.FromJson(FixtureMachines.AllOneSymbol("gold", 10, "\"winShowType\": \"Zoom\""));

    private static int LineCallbacks(MachineRig rig) => rig.Log.Lines.Count(l => l.Contains("lineWin : ", StringComparison.Ordinal));

    private static bool Zooming(SlotSymbol[] tiles) => tiles.Any(t => t.Transform.LocalScale != Vector3.One);

    /// <summary>Spins once and runs until the first pass of the show has reported its line.</summary>
    private static (MachineRig Rig, SlotSymbol[] Tiles) AfterTheFirstPass()
    {
        var rig = ZoomMachine();
        rig.Machine.SpinPress();
        Assert.True(rig.Loop.StepUntil(() => LineCallbacks(rig) == 1, 400, MachineRig.Frame), "the show did not report its line");
        var tiles = rig.Machine.winController!.lineBehL[0].Win!.Symbols.Cast<SlotSymbol>().ToArray();
        Assert.Equal(5, tiles.Length);
        return (rig, tiles);
    }

    [Fact]
    public void The_zoom_show_repeats_ten_seconds_after_its_first_pass_without_calling_the_driver_again()
    {
        var (rig, tiles) = AfterTheFirstPass();
        Assert.False(Zooming(tiles));

        int frames = 0;
        while (!Zooming(tiles) && frames < 400)
        {
            rig.Loop.Step(MachineRig.Frame);
            frames++;
        }

        Assert.InRange(frames * MachineRig.Frame, 9.9f, 10.15f);
        rig.Loop.StepFrames(600, MachineRig.Frame);
        Assert.Equal(1, LineCallbacks(rig));
        Assert.Equal(1u, rig.Machine.spinCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_spin_request_stops_the_zoom_show_at_once_even_one_refused_for_want_of_money(bool canPay)
    {
        var (rig, tiles) = AfterTheFirstPass();
        rig.Loop.StepFrames(205, MachineRig.Frame);
        Assert.True(Zooming(tiles), "the repeat is playing");
        if (!canPay) rig.Player.SetCoinsCount(0);

        rig.Machine.RunSlots();

        Assert.False(Zooming(tiles));
        Assert.Equal(canPay ? 2u : 1u, rig.Machine.spinCount);
        // Nothing of the old show comes back while the reels turn, nor (without a new spin) ever again.
        for (int i = 0; i < (canPay ? 15 : 500); i++)
        {
            rig.Loop.Step(MachineRig.Frame);
            Assert.False(Zooming(tiles));
        }
    }
}
