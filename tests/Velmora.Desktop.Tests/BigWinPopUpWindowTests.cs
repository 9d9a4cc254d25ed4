using Velmora.Testing;

namespace Velmora.Desktop.Tests;

/// <summary>On a machine whose every spin is a big win: the box animates in after the line and a press collects it without a spin.</summary>
public sealed class BigWinPopUpWindowTests(XvfbDisplay display, ITestOutputHelper output) : PopUpWindowTest(display, output)
{
    [Fact]
    public async Task A_big_win_box_animates_in_after_its_line_and_a_press_collects_it_without_a_spin()
    {
        // The reels stop near frame 68, the line shows until about frame 158, then the box pops in over half a second.
        var (shots, log) = await Play("bigwin", Machine(linePay: 6000), [10, 150, 160, 163, 170, 250, 290],
            "--click", SpinButton + "@15", "--key", "SPACE@260");
        var (before, line, early, mid, late, counting, collected) = (shots[10], shots[150], shots[160], shots[163], shots[170], shots[250], shots[290]);
        Assert.True(line.CountNear(134, 76, 6, Middle, 30) < 5000, "the box opened over its line");
        Assert.True(early.CountDifferences(mid, Middle) > 5000, "the box did not move between its first moments");
        Assert.True(mid.CountDifferences(late, Middle) > 5000, "the box did not move on towards its full size");
        Assert.True(before.CountDifferences(late, Middle) > 20000, "no box over the reels");
        // The box is gold while its amount counts up; Space collects it and starts no spin.
        Assert.True(counting.CountNear(134, 76, 6, Middle, 30) > 20000, "the big-win box is not gold");
        ReferencePicture.AssertMatches(counting, "popup-big-win");
        Assert.True(collected.CountNear(134, 76, 6, Middle, 30) < 5000, "Space did not collect the box");
        Assert.Contains("Spins count from game start: 1", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Spins count from game start: 2", log, StringComparison.Ordinal);
        Passed = true;
    }
}
