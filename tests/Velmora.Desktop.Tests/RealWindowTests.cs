/*
 * Starts the game executable with scripted flags and judges it by its exit code, its output, its
 * log file and two screenshots per run. RunDemo builds the flags for a run in its own subfolder,
 * hands them to Run, and loads the pictures taken before and after the click frame. The click test
 * plays one run with the click and one without, so the second is the control that shows the label
 * does not change unprompted. The flag test calls Run directly because it expects a failing exit
 * code.
 */
using System.Diagnostics;
using System.Globalization;
using Brenlo;

namespace Velmora.Desktop.Tests;

/// <summary>Runs the real game executable in a window (under Xvfb when there is no display) and looks at its screenshots.</summary>
public sealed class RealWindowTests : WindowTest
{
    public RealWindowTests() : base("velmora-window-") { }

    [Fact]
    public async Task A_scripted_click_on_the_demo_button_changes_the_label_and_nothing_else_does()
    {
        var button = DemoLayout.ButtonCentre;
        // The invariant culture keeps a comma out of any fraction, since the comma already
        // separates x from y in the click flag.
        string click = string.Create(CultureInfo.InvariantCulture, $"{button.X},{button.Y}@30");
        var clicked = RunDemo("clicked", "--click", click);
        var untouched = RunDemo("untouched");
        await Task.WhenAll(clicked, untouched);

        var (beforeClick, afterClick) = await clicked;
        var (beforeIdle, afterIdle) = await untouched;
        foreach (var shot in new[] { beforeClick, afterClick, beforeIdle, afterIdle })
        {
            // CountDifferences indexes both pictures with the first one's width, so the sizes are
            // checked before any pixels are compared.
            Assert.Equal(1280, shot.Width);
            Assert.Equal(720, shot.Height);
        }
        var label = DemoLayout.StatusRect;
        Assert.True(beforeClick.CountDifferences(afterClick, label) > 200, "the label did not change after the click");
        // Zero here still allows each colour channel to stray by 8, the default tolerance of
        // CountDifferences.
        Assert.Equal(0, beforeIdle.CountDifferences(afterIdle, label));
        ReferencePicture.AssertMatches(afterClick, "demo-clicked");
        Assert.True(File.Exists(Path.Combine(Folder, "clicked", "data", "velmora.log")), "the device log was not written");
    }

    [Fact]
    public async Task A_bad_flag_exits_with_code_2_before_opening_a_window()
    {
        var (exitCode, output) = await Run(["--frames", "zero"]);
        Assert.Equal(2, exitCode);
        Assert.Contains("--frames 'zero'", output);
    }

    private async Task<(ScreenPicture Before, ScreenPicture After)> RunDemo(string name, params string[] extra)
    {
        // The two runs go on at the same time, so each name must be distinct to keep their data
        // and pictures apart.
        string dir = Path.Combine(Folder, name);
        string before = Path.Combine(dir, "before.png"), after = Path.Combine(dir, "after.png");
        // The click at frame 30 falls between the shots at frames 10 and 60, and the run lasts 120
        // frames, so both shots are reached.
        string[] args =
        [
            "--data-dir", Path.Combine(dir, "data"), "--scene", "90", "--frames", "120", "--fixed-dt", "0.016",
            "--shot", $"10:{before}", .. extra, "--shot", $"60:{after}",
        ];
        var (exitCode, output) = await Run(args);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.True(File.Exists(before) && File.Exists(after), $"screenshots missing:\n{output}");
        return (ScreenPicture.Load(before), ScreenPicture.Load(after));
    }

    private Task<(int ExitCode, string Output)> Run(IEnumerable<string> args) => GameProcess.Run(Display, args);
}
