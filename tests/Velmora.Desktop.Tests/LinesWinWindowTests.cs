namespace Velmora.Desktop.Tests;

/// <summary>A winning line flashes with its win in the real window.</summary>
public sealed class LinesWinWindowTests : LinesWindow
{
    [Fact]
    public async Task A_winning_spin_flashes_its_line_with_its_win_at_the_middle_cell()
    {
        // Shots 4 frames (0.064 s) apart: a pulse of 2 to 3 beats a second shows its high and its low among them.
        int[] flashing = [200, 204, 208, 212, 216, 220, 224, 228];
        // By frame 265 the one-pass show is over and the winning lines stand together.
        var shots = await Play("win", WinningSeed, [20, 26, .. flashing, 265], "--click", SpinButton + "@30");

        // Before the spin every line is drawn once, steadily.
        int steady = LineColoured(shots[20]);
        Assert.True(steady > 300, $"the line was not drawn at start ({steady} pixels)");
        Assert.InRange(LineColoured(shots[26]), steady - 50, steady + 50);

        // After the reels stop the winning line pulses: its colour comes and goes between frames a few apart.
        var counts = flashing.Select(f => LineColoured(shots[f])).ToArray();
        string seen = string.Join(", ", counts);
        Assert.True(counts.Max() > 300, $"the winning line is not shown after the spin ({seen})");
        Assert.True(counts.Max() - counts.Min() > 200, $"the winning line does not flash ({seen})");

        // Its win stands under its middle cell while it flashes, and stays with the line once the show is over.
        int text = flashing.Max(f => WinTextColoured(shots[f]));
        Assert.True(text > 200, $"no win text at the middle cell ({text} pixels)");
        int after = WinTextColoured(shots[265]);
        Assert.True(after > 200, $"the win text went with the show ({after} pixels)");
    }
}
