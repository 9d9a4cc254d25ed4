/*
 * Follows LineBurn frame by frame: it shows a line's dots in groups of three, holds them, erases
 * them in the same order, holds again and calls the completion callback. Tests advance an exact
 * number of frames with scene.Step and read the dots through LineScene.Shown, one digit per dot.
 * The other tests cover the ways a burn ends early, where it matters whether the callback runs:
 * deselection through the controller and a newer burn silence it, while a cleared IsSelected flag
 * makes it report.
 */
using System.Numerics;
using Brenlo;

namespace Velmora.Game.Tests.Presentation.Lines;

public class LineBurnTests
{
    /// <summary>Two played lines; line 2 runs 9 units, so at spacing 1 it has exactly 10 dots.</summary>
    private static LineScene TenDotScene() => new(lines: 2, selectAll: true,
        cellsOf: n => n == 2 ? [LineScene.Cell(new Vector3(0, 2, 0)), LineScene.Cell(new Vector3(9, 2, 0))] : null);

    [Fact]
    public void A_burn_draws_three_dots_a_frame_holds_erases_in_the_same_order_holds_and_reports()
    {
        var scene = TenDotScene();
        var line = scene.Line(2);
        int completions = 0;

        line.LineBurn(true, 5f, () => completions++);

        // The first group appears inside the LineBurn call itself, so the state is recorded before
        // any step.
        var frames = new List<string> { LineScene.Shown(line) };
        // Ten dots make groups of 3, 3, 3 and 1, so three more frames complete the line.
        for (int i = 0; i < 3; i++)
        {
            scene.Step();
            frames.Add(LineScene.Shown(line));
        }
        Assert.Equal(["1110000000", "1111110000", "1111111110", "1111111111"], frames);

        // 1.5 s on screen (the burn delay of 5 s is not used).
        scene.Step(88);
        Assert.Equal("1111111111", LineScene.Shown(line));
        // A hold of 1.5 s is 90 frames at 60 a second: 88 are still inside it, and two more bring
        // the first erased group.
        scene.Step(2);
        Assert.Equal("0001111111", LineScene.Shown(line));
        scene.Step();
        Assert.Equal("0000001111", LineScene.Shown(line));
        scene.Step();
        Assert.Equal("0000000001", LineScene.Shown(line));
        scene.Step();
        Assert.Equal("0000000000", LineScene.Shown(line));

        // The hold after erasing is just as long, so the callback is still due after 88 frames and
        // has come after 90.
        scene.Step(88);
        Assert.Equal(0, completions);
        scene.Step(2);
        Assert.Equal(1, completions);
        // Running on shows that the callback is made once and that the dots stay hidden.
        scene.Step(200);
        Assert.Equal(1, completions);
        Assert.Equal("0000000000", LineScene.Shown(line));
    }

    [Fact]
    public void Deselecting_a_burning_line_hides_it_at_once_and_the_burn_never_reports()
    {
        var scene = TenDotScene();
        var line = scene.Line(2);
        int completions = 0;
        line.LineBurn(true, 0, () => completions++);
        scene.Step();
        Assert.Equal("1111110000", LineScene.Shown(line));

        scene.Controller.DecSelectedLines();

        Assert.False(line.IsSelected);
        Assert.Equal("0000000000", LineScene.Shown(line));
        // A whole burn takes under 200 frames, so 300 would have exposed a callback or a dot still
        // to come.
        scene.Step(300);
        Assert.Equal("0000000000", LineScene.Shown(line));
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_burn_of_an_unselected_line_reports_at_once_and_shows_nothing()
    {
        var scene = TenDotScene();
        var line = scene.Line(2);
        // The flag is cleared before the burn, so the callback must come within the call, with no
        // step; a caller waiting for the line would otherwise hang.
        line.IsSelected = false;
        int completions = 0;

        line.LineBurn(true, 0, () => completions++);

        Assert.Equal(1, completions);
        Assert.Equal("0000000000", LineScene.Shown(line));
    }

    [Fact]
    public void A_line_dropped_behind_the_burns_back_reports_when_its_next_group_is_due()
    {
        var scene = TenDotScene();
        var line = scene.Line(2);
        int completions = 0;
        line.LineBurn(true, 0, () => completions++);

        // Setting the flag directly does not stop the burn as the controller does; the burn finds
        // out at its next group and then reports instead of drawing on.
        line.IsSelected = false;
        scene.Step();

        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_new_burn_restarts_from_the_first_dot_and_the_stopped_one_stays_silent()
    {
        var scene = TenDotScene();
        var line = scene.Line(2);
        var reports = new List<string>();
        line.LineBurn(true, 0, () => reports.Add("first"));
        scene.Step(2);

        line.LineBurn(true, 0, () => reports.Add("second"));
        // Nine dots were lit after two steps, so falling back to three shows that the earlier burn
        // was cleared and not continued.
        Assert.Equal("1110000000", LineScene.Shown(line));
        // 400 frames are enough for either burn to finish, so a first one still running would have
        // reported by now.
        scene.Step(400);

        Assert.Equal(["second"], reports);
    }
}
