using Velmora.Testing;

namespace Velmora.Desktop.Tests;

/// <summary>On a machine whose every spin is the Mega jackpot: Escape closes the box, and no spin starts while it is up.</summary>
public sealed class JackpotPopUpWindowTests(XvfbDisplay display, ITestOutputHelper output) : PopUpWindowTest(display, output)
{
    [Fact]
    public async Task Escape_closes_the_jackpot_box_and_only_then_a_spin_can_start()
    {
        // After the line show the Mega box is up from about frame 195, waiting for the player.
        var (shots, log) = await Play("escape", Machine(linePay: 0, jackpot: true), [185, 215, 250],
            "--click", SpinButton + "@15", "--key", "ESCAPE@220", "--key", "SPACE@310");
        var (line, open, closed) = (shots[185], shots[215], shots[250]);
        Assert.True(line.CountNear(110, 4, 28, Middle, 30) < 2000, "the Mega box opened over its line");
        Assert.True(open.CountNear(110, 4, 28, Middle, 30) > 20000, "no ruby Mega box");
        Assert.True(closed.CountNear(110, 4, 28, Middle, 30) < 2000, "the Mega box is still up after Escape");
        Assert.Contains("close window", log, StringComparison.Ordinal);
        Assert.Contains("Spins count from game start: 2", log, StringComparison.Ordinal);
        // The second spin is the one asked for after the box closed.
        Assert.DoesNotContain("Spins count from game start: 3", log, StringComparison.Ordinal);
        Passed = true;
    }
}
