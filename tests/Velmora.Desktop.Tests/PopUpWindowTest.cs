using System.Globalization;
using System.Numerics;
using Velmora.Testing;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The windows in the real game, on machines written for the test. Each case is a class of its own so their game
/// processes run side by side; this base plays one and keeps a failed case's pictures.
/// </summary>
public abstract class PopUpWindowTest : IClassFixture<XvfbDisplay>, IDisposable
{
    protected const string SpinButton = "1160,628";
    protected static readonly Vector4 Middle = new(340, 200, 600, 320);

    private readonly XvfbDisplay display;
    private readonly ITestOutputHelper output;
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-popups-").FullName;

    protected PopUpWindowTest(XvfbDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    /// <summary>Set by a case once all its checks held, so its pictures can go.</summary>
    protected bool Passed { get; set; }

    // A failed test leaves its pictures for the next reader to look at.
    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (!Passed)
        {
            output.WriteLine("pictures kept in " + folder);
            return;
        }
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    protected async Task<(Dictionary<int, ScreenPicture> Shots, string Log)> Play(string name, string machine, int[] frames, params string[] input)
    {
        string dir = Path.Combine(folder, name);
        string machines = Path.Combine(dir, "machines");
        Directory.CreateDirectory(machines);
        File.WriteAllText(Path.Combine(machines, "fixture.json"), machine);
        var args = new List<string>
        {
            "--data-dir", Path.Combine(dir, "data"), "--scene", "1", "--seed", "3", "--fixed-dt", "0.032",
            "--frames", (Math.Max(frames.Max(), 320) + 5).ToString(CultureInfo.InvariantCulture),
        };
        foreach (var f in frames) args.AddRange(["--shot", $"{f}:{Path.Combine(dir, f + ".png")}"]);
        args.AddRange(input);
        var (exitCode, output) = await GameProcess.Run(display, args, new Dictionary<string, string> { ["VELMORA_MACHINES"] = machines });
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        string log = File.ReadAllText(Path.Combine(dir, "data", "velmora.log"));
        return (frames.ToDictionary(f => f, f => ScreenPicture.Load(Path.Combine(dir, f + ".png"))), log);
    }

    /// <summary>Five reels of bells on one line; every spin pays <paramref name="linePay"/> and, with a jackpot, the Mega pool of 1000.</summary>
    protected static string Machine(int linePay, bool jackpot = false) => FixtureMachines.AllOneSymbol("gold", linePay,
        jackpot ? "\"useMegaJacPot\": true, \"megaJackPotCount\": 10, \"jackPotIncType\": \"Const\", \"jackPotIncValue\": 1" : "");
}
