/*
 * Plays shipped machines from a temporary copy of their files with file following on, and edits a
 * file while its machine is live. Two tests rewrite the first pay in that file: a valid number
 * must end in a rebuilt scene with the coins kept, a word in its place in a logged refusal and no
 * rebuild. A third checks the return overlay against a figure worked out here from the same
 * folder. Waits that depend on work outside the frame loop go through Until, which lets wall time
 * pass between frames.
 */
using System.Text.RegularExpressions;
using Brenlo;
using Velmora.Engine.Hosting;
using Velmora.Game.Tests.Online;

namespace Velmora.Game.Tests.Scenes;

/// <summary>A machine author saves a machine file while the game plays it.</summary>
public sealed class MachineFileFollowTests : IDisposable
{
    private const float Frame = 0.05f;

    /// <summary>
    /// xUnit makes a new instance for each test, so an edit made by one test is not seen by the
    /// next.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-follow-").FullName;
    private readonly HeadlessHost host = new(seed: 4);

    public MachineFileFollowTests()
    {
        // The tests write to these copies, so the files in the build output stay as they were.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "machines"), "*.json"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        VelmoraGame.Register(host.Loop, saveData: true, machinesDirectory: folder, followFiles: true,
            platforms: new OnlinePlatforms { Account = new FakeAccountPlatform(), Ads = new FakeAdsPlatform(), Startup = new GameDependencyCheck(host.Loop) });
    }

    [Fact]
    public void A_save_during_a_spin_rebuilds_the_machine_at_its_next_rest_with_the_coins_kept()
    {
        var path = Path.Combine(folder, "classic_fruits.json");
        host.Loop.Scenes.LoadScene(SceneIndex.FirstMachine);
        Assert.True(host.StepUntil(() => SlotController.Instance is { winController: not null, AtRest: true } && !SceneLoader.Current.IsLoading, 400, Frame));
        host.StepFrames(3, Frame);
        var before = SlotController.Instance!;
        // Taken before the save, as the expected new pay is this value plus 100.
        var firstPay = before.payTable[0].pay;

        before.SpinPress();
        host.StepFrames(2, Frame);
        Assert.True(before.slotsRunned);
        // The count of 1 limits the change to the first pay in the file, the one payTable[0] is
        // checked against. A first pay of 50 would be written as 150.
        File.WriteAllText(path, new Regex("\"pay\": \\d+").Replace(File.ReadAllText(path), "\"pay\": " + (firstPay + 100), 1));

        // Until the spin is paid the machine plays on as it was; then its scene is built again. An eager player
        // spins once more the moment the reels rest: that spin too is played out, never cut short by the rebuild,
        // and once the rebuild is decided no frame is left in which the old machine could take a spin.
        long? coinsAtRest = null;
        bool readWhileSpinning = false, spunAgain = false, oldMachineLeftLive = false;
        // The condition doubles as a probe that runs between frames. It ends the wait as soon as
        // the controller is no longer the old one, so the checks below that line look at the old
        // machine alone.
        Assert.True(Until(() =>
        {
            if (SlotController.Instance != before) return true;
            // Set if the (B) line is in the log while the old machine is still the current one,
            // which would leave it a frame to be played in.
            oldMachineLeftLive |= host.Log.Lines.Any(l => l.StartsWith("MachineFiles(B)", StringComparison.Ordinal));
            readWhileSpinning |= Reloads() == 1 && !before.AtRest;
            if (!before.AtRest) return false;
            // Overwritten on each resting frame seen, so the value kept is the last one before the
            // rebuild and includes the pay of a spin already finished.
            coinsAtRest = SlotPlayer.Instance!.Coins;
            // Waits for the reload to be counted, so the extra spin starts when the new file has
            // been read but the old machine still stands.
            if (!spunAgain && Reloads() == 1)
            {
                spunAgain = true;
                before.SpinPress();
            }

            return false;
        }));
        Assert.Equal(1, Reloads());
        Assert.True(readWhileSpinning);
        Assert.True(spunAgain);
        Assert.False(oldMachineLeftLive);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("was cut short", StringComparison.Ordinal));
        // The first wait may end with no controller at all or with a scene still loading, so this
        // one waits for a live new machine.
        Assert.True(Until(() => SlotController.Instance is { IsAlive: true } now && now != before && !SceneLoader.Current.IsLoading));
        Assert.Equal(firstPay + 100, SlotController.Instance!.payTable[0].pay);
        Assert.Equal(coinsAtRest, SlotPlayer.Instance!.Coins);
        Assert.Contains(host.Log.Lines, l => l.Contains("MachineFiles(A): classic_fruits.json loaded again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_the_loader_refuses_is_logged_and_the_machine_plays_on()
    {
        var path = Path.Combine(folder, "classic_fruits.json");
        host.Loop.Scenes.LoadScene(SceneIndex.FirstMachine);
        Assert.True(host.StepUntil(() => SlotController.Instance is { AtRest: true } && !SceneLoader.Current.IsLoading, 400, Frame));
        var before = SlotController.Instance!;

        // The file stays well-formed JSON, but a pay is now text where a number belongs.
        File.WriteAllText(path, new Regex("\"pay\": \\d+").Replace(File.ReadAllText(path), "\"pay\": \"lots\"", 1));
        Assert.True(Until(() => host.Log.Lines.Any(l => l.StartsWith("MachineFiles(C): refused", StringComparison.Ordinal))));
        // Twenty frames are one second of game time, in which a wrongly started rebuild would show
        // as another controller.
        host.StepFrames(20, Frame);
        Assert.Same(before, SlotController.Instance);
        Assert.Equal(0, Reloads());
    }

    [Fact]
    public void The_overlay_reads_the_files_exact_return_beside_the_sessions_observed_one()
    {
        host.Loop.Scenes.LoadScene(SceneIndex.FirstMachine);
        Assert.True(host.StepUntil(() => SlotController.Instance is { winController: not null, AtRest: true } && !SceneLoader.Current.IsLoading, 400, Frame));
        host.StepFrames(3, Frame);
        Assert.Equal("observed this session: no paid spins yet", MachineReturnReadout.Lines(host.Loop)[1]);
        // The exact return is not ready at once; the overlay's first line says so until the figure
        // is there.
        Assert.True(Until(() => !MachineReturnReadout.Lines(host.Loop)[0].Contains("being worked out", StringComparison.Ordinal)));

        var definition = MachineLibrary.LoadDirectory(folder).Find("classic_fruits")!;
        var model = new AnalysisMachine(definition.Configuration, definition.PayLines, definition.Id);
        // Computed separately from the same definition at the player's current line bet. Total is
        // a fraction, so 0.95 would read as "95.00 %".
        var exact = new MachineReport(model, MachineEconomy.Shipped(), WindowEnumerator.Run(model, cancel: TestContext.Current.CancellationToken)).At(SlotPlayer.Instance!.LineBet).Total;
        Assert.Equal(
            "classic_fruits.json, line bet 1: exact return " + (exact * 100).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " %",
            MachineReturnReadout.Lines(host.Loop)[0]);

        SlotController.Instance!.SpinPress();
        Assert.True(Until(() => MachineReturnReadout.Lines(host.Loop)[1].EndsWith("after 1 round", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The host goes first, because its game reads and follows the folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Looks the follower up on each call, so it also works after a scene has been rebuilt. With no
    /// follower in the loop it throws instead of reading as zero.
    /// </summary>
    private int Reloads() => host.Loop.Objects.FindFirst<MachineFileFollower>()!.Reloads;

    // File events come on the watcher's own thread in wall time; the frames wait a little for them.
    private bool Until(Func<bool> condition) => host.StepUntil(() =>
    {
        // With 2000 frames at 5 ms or more each, a wait can last at least ten seconds of wall time
        // before it fails.
        Thread.Sleep(5);
        return condition();
    }, 2000, Frame);
}
