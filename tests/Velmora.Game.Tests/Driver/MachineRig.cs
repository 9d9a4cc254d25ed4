using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Game.Tests.Driver;

/// <summary>A machine scene running headless on a seeded loop, with helpers to spin it and read its window.</summary>
internal sealed class MachineRig
{
    public const float Frame = 0.05f;

    private MachineRig(GameLoop loop, MemoryLog log, SlotController machine)
    {
        Loop = loop;
        Log = log;
        Machine = machine;
    }

    public GameLoop Loop { get; }

    public MemoryLog Log { get; }

    public SlotController Machine { get; }

    public SlotPlayer Player => SlotPlayer.Instance!;

    public SlotGuiController Gui => SlotGuiController.Instance!;

    public SlotMenuController Panel => (SlotMenuController)Machine.menuController!;

    /// <summary>A shipped machine by file id.</summary>
    /// <param name="store">The store to play on (a memory store of its own when null); with <paramref name="saveData"/> the wallet keeps its values there.</param>
    public static MachineRig Shipped(string id, int seed = 7, Action<SlotPlayer>? setUp = null, IKeyValueStore? store = null, bool saveData = false)
    {
        var library = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory);
        return Start(library.Find(id) ?? throw new InvalidOperationException(id + " did not load"), seed, setUp, store, saveData);
    }

    /// <summary>A machine from JSON text written by the test.</summary>
    public static MachineRig FromJson(string json, int seed = 7, Action<SlotPlayer>? setUp = null)
    {
        var folder = Directory.CreateTempSubdirectory("velmora-machine-").FullName;
        File.WriteAllText(Path.Combine(folder, "fixture.json"), json);
        var library = MachineLibrary.LoadDirectory(folder);
        Directory.Delete(folder, recursive: true);
        if (library.Machines.Count == 0) throw new InvalidOperationException(string.Join("\n", library.Errors));
        return Start(library.Machines[0], seed, setUp);
    }

    private static MachineRig Start(MachineDefinition definition, int seed, Action<SlotPlayer>? setUp, IKeyValueStore? store = null, bool saveData = false)
    {
        var host = new HeadlessHost(seed, store: store);
        var (loop, log) = (host.Loop, host.Log);
        GameSortingLayers.Define(loop);
        loop.Scenes.Register(1, context => MachineScene.Build(context, definition, saveData));
        loop.Scenes.LoadScene(1);
        // The scene is built at the end of the first frame and starts in the second.
        loop.StepFrames(3, Frame);
        setUp?.Invoke(SlotPlayer.Instance!);
        loop.Step(Frame);
        return new MachineRig(loop, log, SlotController.Instance!);
    }

    /// <summary>Steps until the machine accepts a spin again and no window is open (at most a minute of game time), closing what waits for a press.</summary>
    public void WaitUntilIdle(int maxFrames = 1200)
    {
        Assert.True(Loop.StepUntil(() => CollectWaitingMoment() && !Machine.slotsRunned && Gui.HasNoPopUp && !Machine.auto && !Machine.playFreeSpins, maxFrames, Frame),
            $"the machine did not come to rest (moment: {Machine.Moments.Current?.Name ?? "none"}, spin running: {Machine.slotsRunned}, auto: {Machine.auto}, free spins: {Machine.playFreeSpins}/{Player.FreeSpins}, windows: {string.Join(" | ", Gui.OpenTexts)})");
        Loop.StepFrames(10, Frame);
    }

    // A box that waits for the player is closed, as a player leaving it would.
    private bool CollectWaitingMoment()
    {
        // Closed, not answered: what a box pays on its yes is left out, as when nobody answers it.
        if (Machine.Moments.Current is { WaitsForPlayer: true } && Loop.Clock.FrameCount % 20 == 0) Gui.CloseAll();
        return true;
    }

    /// <summary>The stops the generator holds now, which a spin started now takes.</summary>
    public int[] CurrentStops() => [.. Machine.rng!.GetRandSymbols()];

    /// <summary>The symbol ids the window shows, per reel, from the bottom row up, read through the cells.</summary>
    public int[][] Window() => [.. Machine.slotGroupsBeh.Select(r => r.RayCasters.Reverse().Select(c => c.GetSymbol()?.IconID ?? -1).ToArray())];

    /// <summary>
    /// The coins a window of the given stops pays per unit of line bet, worked out on a fresh plain machine:
    /// the line and scatter coins times the pay multiplier.
    /// </summary>
    public static int ExpectedCoins(MachineDefinition definition, int[] stops)
    {
        var plain = definition.CreateController();
        for (int i = 0; i < stops.Length; i++) plain.slotGroupsBeh[i].Strip.currOrderPosition = stops[i];
        var lines = definition.CreatePlainLines(plain);
        var wc = new WinController(plain, lines);
        wc.SearchWinSymbols();
        return wc.GetWinCoins() * wc.GetPayMultiplier();
    }
}
