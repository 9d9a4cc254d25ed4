using Brenlo;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Testing;

/// <summary>
/// A player's data folder filled by the real spin driver, headless: a machine scene on a seeded loop, its wallet and
/// ledger in the SQLite store the desktop keeps (<c>player.db</c>), pressed spin by spin as a player would, windows
/// that wait for the player closed as they come.
/// </summary>
public static class PlayedDataFolder
{
    public const string StoreFileName = "player.db";

    /// <summary>Long frames keep it fast; the reels land on their stops at any frame length the loop allows.</summary>
    public const float DefaultFrame = 0.2f;

    private const int StallFrames = 2_000, DismissFrames = 40;

    /// <summary>
    /// Plays <paramref name="spins"/> spins of <paramref name="machine"/> into <paramref name="dataDir"/>, every frame
    /// <paramref name="frame"/> seconds long; returns the store's path.
    /// </summary>
    public static string Play(string dataDir, MachineDefinition machine, int spins, int seed, long coins = 1_000_000, float frame = DefaultFrame)
    {
        Directory.CreateDirectory(dataDir);
        string path = Path.Combine(dataDir, StoreFileName);
        var log = new MemoryLog();
        using var store = new SqliteKeyValueStore(path, log);
        using var host = new HeadlessHost(seed, store: store);
        GameSortingLayers.Define(host.Loop);
        host.Loop.Scenes.Register(1, context => MachineScene.Build(context, machine, saveData: true));
        host.Loop.Scenes.LoadScene(1);
        host.StepFrames(3, frame);
        var controller = SlotController.Instance ?? throw new InvalidOperationException("the machine scene did not start");
        var player = SlotPlayer.Instance ?? throw new InvalidOperationException("the machine scene has no wallet");
        player.SetCoinsCount(coins);
        // One press, one spin: free spins wait for their press too, so the count is exact.
        player.autoPlayFreeSpins = false;
        host.Step(frame);

        long start = controller.spinCount;
        int stall = 0;
        while (controller.spinCount - start < spins || !Idle(controller))
        {
            long before = controller.spinCount;
            if (controller.spinCount - start < spins && Idle(controller)) controller.SpinPress();
            host.Step(frame);
            if (controller.spinCount != before || Idle(controller)) stall = 0;
            else if (++stall > StallFrames) throw new InvalidOperationException($"the machine stopped after {controller.spinCount - start} spins");
            else if (stall % DismissFrames == 0 && SlotGuiController.Instance is { IsAlive: true } gui) gui.CloseAll();
        }
        store.FlushNow();
        return path;
    }

    private static bool Idle(SlotController machine)
        => !machine.slotsRunned && !machine.playFreeSpins && (SlotGuiController.Instance is not { IsAlive: true } gui || gui.HasNoPopUp);
}
