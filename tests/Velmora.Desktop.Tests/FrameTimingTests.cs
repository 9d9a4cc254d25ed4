/*
 * Tests the frame timing figures first on their own, with chosen durations, then in the real game.
 * Play runs the game in its own subfolder and returns the picture of frame 35 with the output. The
 * two game runs share seed, time step and frame count and differ only in the F3 press, so a
 * difference inside OverlayBox comes from the overlay.
 */
using System.Numerics;
using Velmora.Desktop.Diagnostics;
using Velmora.Testing;

namespace Velmora.Desktop.Tests;

public sealed class FrameTimingTests : IClassFixture<XvfbDisplay>, IDisposable
{
    // Where the overlay's box sits on the canvas.
    private static readonly Vector4 OverlayBox = new(8, 8, 300, 40);

    private readonly XvfbDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-timing-").FullName;

    public FrameTimingTests(XvfbDisplay display) => this.display = display;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 10)]
    [InlineData(50, 500)]
    [InlineData(99, 990)]
    [InlineData(100, 1000)]
    public void The_run_histogram_gives_percentiles_within_two_percent_and_the_exact_largest(double percent, double expected)
    {
        var h = new DurationHistogram();
        Assert.Equal(0, h.Percentile(50));
        // Each value from 1 to 1000 goes in once, largest first, so percentile p is 10 * p and
        // arrival order must not matter.
        for (var us = 1000; us >= 1; us--) h.Add(us);
        Assert.Equal(1000, h.MaxMicroseconds);
        // The answer may lie above the exact value but not below it: 500 allows up to 510, while
        // 10 allows 11 because two percent would be under one microsecond.
        Assert.InRange(h.Percentile(percent), expected, Math.Max(expected * 1.02, expected + 1));
    }

    [Fact]
    public void Recent_durations_keep_only_the_latest_frames()
    {
        var recent = new RecentDurations(4);
        Assert.Equal((0, 0, 0), recent.Figures());
        // With room for four, 900 and 800 are pushed out and 1, 2, 3, 4 remain. The first figure
        // is then 2, a recorded value and not the average 2.5.
        foreach (var us in new[] { 900.0, 800, 1, 2, 3, 4 }) recent.Add(us);
        Assert.Equal(4, recent.Count);
        Assert.Equal((2, 4, 4), recent.Figures());
    }

    [Fact]
    public async Task F3_shows_the_timings_over_the_game_and_the_exit_log_gives_them_for_the_run()
    {
        // Both runs start before either is awaited, so they play side by side.
        var shown = Play("shown", "--key", "F3@5");
        var hidden = Play("hidden");
        await Task.WhenAll(shown, hidden);
        var (withOverlay, log) = await shown;
        var (without, _) = await hidden;

        Assert.True(withOverlay.CountDifferences(without, OverlayBox) > 1500, "the overlay did not show");
        // Timings vary by machine, so only their shape is matched; the 40 is the frame count Play
        // asks for.
        Assert.Matches(@"DesktopHost: 40 frames; update p50 \d+\.\d\d ms, p99 \d+\.\d\d ms, max \d+\.\d\d ms; draw p50 \d+\.\d\d ms, p99 \d+\.\d\d ms, max \d+\.\d\d ms", log);
    }

    private async Task<(ScreenPicture Shot, string Output)> Play(string name, params string[] input)
    {
        string dir = Path.Combine(folder, name);
        string shot = Path.Combine(dir, "shot.png");
        string[] args = ["--data-dir", Path.Combine(dir, "data"), "--scene", "1", "--frames", "40", "--fixed-dt", "0.016", "--seed", "3", "--log", .. input, "--shot", $"35:{shot}"];
        var (exitCode, output) = await GameProcess.Run(display, args);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        return (ScreenPicture.Load(shot), output);
    }
}
