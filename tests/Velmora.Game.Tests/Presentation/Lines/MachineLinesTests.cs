/*
 * Checks the lines of a machine and their buttons, both for lines generated from the reels and for
 * authored ones. Most tests start a whole machine through MachineRig and read its LinesController;
 * the one with an empty reel puts a disabled SlotController above a LineScene's controller
 * instead. Taps go through the loop's input queue and the main camera, so they need a running
 * machine screen and take two frames each.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Presentation.Lines;

public class MachineLinesTests
{
    [Fact]
    public void A_machine_of_all_ways_generates_243_lines_in_odometer_order_all_played_without_burning()
    {
        var rig = MachineRig.FromJson(FixtureMachines.AllWays());
        var controller = rig.Loop.Objects.FindFirst<LinesController>()!;
        var lines = controller.lines;
        var reels = MachineLines.SceneReels(rig.Machine);

        // Five reels of three cells give 3 × 3 × 3 × 3 × 3 = 243 combinations.
        Assert.Equal(243, lines.Count);
        Assert.Equal(Enumerable.Range(1, 243).Select(k => "Line " + k), lines.Select(l => l.Name));
        Assert.Equal(Enumerable.Range(1, 243), lines.Select(l => l.number));
        Assert.Equal(reels.Select(r => r.rayCasters[0]), lines[0].rayCasters);
        Assert.Equal([.. reels[..4].Select(r => r.rayCasters[0]), reels[4].rayCasters[1]], lines[1].rayCasters);
        Assert.Equal(reels.Select(r => r.rayCasters[2]), lines[242].rayCasters);

        // The machine's win search runs over exactly these lines, and the bet counts all of them.
        Assert.Equal(lines, rig.Machine.winController!.lineBehL);
        Assert.Equal(243, rig.Player.SelectedLinesCount);
        Assert.Equal("243", rig.Panel.LinesCountText!.Text);
        Assert.All(lines, l => Assert.True(l.IsSelected));
        // Selected but not burning: no renderer of any line is active, although all 243 lines
        // count in the bet.
        Assert.All(lines, l => Assert.DoesNotContain(l.rend, r => r.GameObject.ActiveSelf));
        Assert.Null(rig.Loop.Objects.FindFirst<LineButtonBehavior>());
    }

    [Fact]
    public void A_machine_with_one_reel_without_cells_generates_lines_that_skip_it()
    {
        // Declared outside the lambda because the assertions compare the generated lines with
        // these same cell objects.
        SlotGroupBehavior[] reels = [];
        var scene = new LineScene(lines: 1, configure: c =>
        {
            // The cells are objects of the scene's loop, so they are made once it runs.
            reels = [Reel(2), Reel(0), Reel(3)];
            c.createAllPossibleLines = true;
            var machineObject = new Velmora.Engine.GameObject("Machine");
            // A machine that never starts: only its reels are read.
            machineObject.AddComponent(new SlotController { Enabled = false, slotGroupsBeh = reels });
            c.Transform.SetParent(machineObject.Transform);
        });

        var lines = scene.Controller.lines;
        // A reel without cells counts as one choice, not zero: 2 × 3 = 6 lines. The count also
        // leaves no room for the line the scene was set up with.
        Assert.Equal(6, lines.Count);
        Assert.DoesNotContain(lines, l => l.Name == "Line 1" && l.LineButton is not null);
        // The empty reel keeps its place as null, so an index into rayCasters still equals the
        // reel's index.
        Assert.All(lines, l => Assert.Null(l.rayCasters[1]));
        // IndexOf would give -1 for a cell taken from a wrong reel, so this checks the origin of
        // the cells as well as their order.
        Assert.Equal(
            [(0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2)],
            lines.Select(l => (Array.IndexOf(reels[0].rayCasters, l.rayCasters[0]), Array.IndexOf(reels[2].rayCasters, l.rayCasters[2]))));
        // Generated lines take the controller's dots.
        Assert.All(lines, l => Assert.Equal(scene.Controller.dotDistance, l.dotDistance));
    }

    [Fact]
    public void A_machine_with_authored_lines_has_a_button_on_each_side_per_line_level_with_its_end_cells()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var controller = rig.Loop.Objects.FindFirst<LinesController>()!;
        var layout = new MachineLayout(5, 3);
        // Negating the left edge gives the right one only because the window is centred on x = 0.
        float windowLeft = layout.WindowCenter.X - layout.WindowSize.X / 2, windowRight = -windowLeft;
        float halfRow = (MachineLayout.TileSize + MachineLayout.TileGap) / 2;
        var all = new List<Vector3>();

        Assert.Equal(20, controller.lines.Count);
        foreach (var line in controller.lines)
        {
            var buttons = new List<LineButtonBehavior>();
            line.GameObject.GetComponentsInChildren(buttons);
            Assert.Equal(2, buttons.Count);
            // The left button is expected first in the child order; the next assertion fails if
            // the two are swapped.
            var (left, right) = (buttons[0].Transform.Position, buttons[1].Transform.Position);
            Assert.True(left.X < windowLeft && right.X > windowRight, $"line {line.number}: buttons at {left} and {right}");
            // Within half a row of the line's end cell, a button still belongs visibly to that
            // row, yet has room to move clear of its neighbours.
            Assert.InRange(left.Y, line.rayCasters[0]!.Transform.Position.Y - halfRow, line.rayCasters[0]!.Transform.Position.Y + halfRow);
            Assert.InRange(right.Y, line.rayCasters[^1]!.Transform.Position.Y - halfRow, line.rayCasters[^1]!.Transform.Position.Y + halfRow);
            Assert.Equal(line.number.ToString(System.Globalization.CultureInfo.InvariantCulture),
                buttons[0].GameObject.GetComponentInChildren<TextMesh>()!.Text);
            all.Add(left);
            all.Add(right);
        }
        float size = new LineButtonLayout(layout, 7).Size;
        // Compares each pair once: 20 lines with two buttons give 40 places and 780 pairs.
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                Assert.True(Vector2.Distance(new(all[i].X, all[i].Y), new(all[j].X, all[j].Y)) >= size, "two buttons overlap");
        // The lines selected at start burn in.
        Assert.Contains(controller.lines[0].rend, r => r.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_line_button_on_the_machine_screen_plays_fewer_lines_but_not_while_the_reels_turn()
    {
        var rig = MachineRig.Shipped("classic_fruits", setUp: p => p.autoPlayFreeSpins = false);
        var controller = rig.Loop.Objects.FindFirst<LinesController>()!;

        Tap(rig, controller.lines[2].LineButton!);
        Assert.Equal(2, rig.Player.SelectedLinesCount);
        Assert.Equal(2, rig.Player.TotalBet / rig.Player.LineBet);
        Assert.Equal("2", rig.Panel.LinesCountText!.Text);

        rig.Machine.SpinPress();
        // One frame lets the spin begin before the tap arrives.
        rig.Loop.Step(MachineRig.Frame);
        Tap(rig, controller.lines[9].LineButton!);
        Assert.Equal(2, rig.Player.SelectedLinesCount);

        rig.WaitUntilIdle();
        Tap(rig, controller.lines[9].LineButton!);
        Assert.Equal(10, rig.Player.SelectedLinesCount);
        Assert.Equal("10", rig.Panel.LinesCountText!.Text);
    }

    private static SlotGroupBehavior Reel(int cells)
    {
        var reel = new SlotGroupBehavior { rayCasters = new RayCaster[cells] };
        for (int i = 0; i < cells; i++) reel.rayCasters[i] = LineScene.Cell(new Vector3(0, i, 0));
        return reel;
    }

    /// <summary>A press and a release at the button's place on the screen, through the interface's events.</summary>
    private static void Tap(MachineRig rig, LineButtonBehavior button)
    {
        // Press and release share one point but get a frame each, so the press is handled before
        // the release that completes the tap.
        var at = Camera.Main!.WorldToScreenPoint(button.Transform.Position);
        rig.Loop.Input.Enqueue(InputEvent.Down(0, at));
        rig.Loop.Step(MachineRig.Frame);
        rig.Loop.Input.Enqueue(InputEvent.Up(0, at));
        rig.Loop.Step(MachineRig.Frame);
    }
}
