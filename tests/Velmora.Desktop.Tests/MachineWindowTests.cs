using System.Numerics;

namespace Velmora.Desktop.Tests;

/// <summary>Plays the first machine in the real window: the spin button and the Space key turn the reels and pay.</summary>
public sealed class MachineWindowTests : WindowTest
{
    // Where the first machine's screen shows them on the 1280×720 canvas.
    private const string SpinButton = "1160,628";
    private static readonly Vector4 Reels = new(300, 140, 680, 380);
    private static readonly Vector4 BalanceValue = new(1000, 30, 240, 36);

    public MachineWindowTests() : base("velmora-machine-") { }

    [Fact]
    public async Task A_click_on_the_spin_button_and_the_space_key_both_spin_and_change_the_balance()
    {
        var clicked = Play("click", "--click", SpinButton + "@15");
        var keyed = Play("key", "--key", "SPACE@15");
        await Task.WhenAll(clicked, keyed);
        foreach (var (before, midSpin, after, log) in new[] { await clicked, await keyed })
        {
            Assert.True(before.CountDifferences(midSpin, Reels) > 2000, "the reels did not turn");
            Assert.True(before.CountDifferences(after, BalanceValue) > 20, "the balance read-out did not change");
            Assert.Contains("Spins count from game start: 1", log, StringComparison.Ordinal);
        }
        // Seed and frame length fix the spin, so the paid machine looks the same each run.
        ReferencePicture.AssertMatches((await clicked).After, "machine-after-spin");
    }

    private async Task<(ScreenPicture Before, ScreenPicture MidSpin, ScreenPicture After, string Log)> Play(string name, params string[] input)
    {
        string dir = Path.Combine(Folder, name);
        string before = Path.Combine(dir, "before.png"), mid = Path.Combine(dir, "mid.png"), after = Path.Combine(dir, "after.png");
        string[] args =
        [
            "--data-dir", Path.Combine(dir, "data"), "--scene", "1", "--seed", "7", "--fixed-dt", "0.032", "--frames", "280",
            "--shot", $"10:{before}", .. input, "--shot", $"55:{mid}", "--shot", $"275:{after}",
        ];
        var (exitCode, output) = await GameProcess.Run(Display, args);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        string log = File.ReadAllText(Path.Combine(dir, "data", "velmora.log"));
        return (ScreenPicture.Load(before), ScreenPicture.Load(mid), ScreenPicture.Load(after), log);
    }
}
