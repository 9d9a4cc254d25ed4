using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;
using Velmora.Testing;

namespace Velmora.Game.Tests.Driver;

/// <summary>
/// What a spin allocates in the frame it starts and in the frame its reels stop and the window is searched, from a
/// session's first spin on, on a machine played before (its recall ring full, so no store key is new), and what the
/// search of a jackpot window does.
/// </summary>
public sealed class SpinAllocationTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-spin-allocation-").FullName;

    private const long Bound = 4 * 1024;
    private const int Spins = 40;
    // Enough spins for every machine to win free spins at least once on this seed.
    private const int MaxSpins = 300;

    // A stop that wins free spins also writes the machine's kept free spins and queues their announcement; it is held
    // to the same bound, and the spins go on until one has been seen.
    [Theory]
    [InlineData("classic_fruits")]
    [InlineData("coral_ways")]
    [InlineData("dragon_hoard")]
    [InlineData("stellar_vault")]
    public void A_pressed_spin_allocates_at_most_4_KB_when_it_starts_and_when_it_stops(string machineId)
    {
        var (allStarts, allStops, allFreeSpinStops) = PlaySpins(machineId, new MemoryKeyValueStore());
        var (starts, stops, freeSpinStops) = (Measured(allStarts), Measured(allStops), Measured(allFreeSpinStops));
        // The first spin is held too: what it would make for later ones is made while the scene loads.
        Assert.True(starts.All(b => b <= Bound), "starts: " + string.Join(" ", starts));
        Assert.True(stops.All(b => b <= Bound), "stops: " + string.Join(" ", stops));
        Assert.True(stops.Count >= Spins / 2, $"{stops.Count} stops seen");
        Assert.NotEmpty(freeSpinStops);
        Assert.True(freeSpinStops.All(b => b <= Bound), "stops that won free spins: " + string.Join(" ", freeSpinStops));
    }

    // The desktop's store writes each batch to SQLite within the frame. The same spins are played on both stores and
    // their middle figures compared: a single frame on the file can take in bytes it never allocated (see Allocated).
    [Fact]
    public void The_store_file_adds_next_to_nothing_to_a_spins_start_and_stop()
    {
        var inMemory = PlaySpins("dragon_hoard", new MemoryKeyValueStore());
        using var file = new SqliteKeyValueStore(Path.Combine(folder, "player.db"), new QuietLog());
        var onFile = PlaySpins("dragon_hoard", file);
        // Spin by spin: a frame left out on one store (a collection ran) is left out on the other too, so both middles
        // are taken over the same spins, whose outcomes differ by more than the bound.
        var (fileStarts, memoryStarts) = Paired(onFile.Starts, inMemory.Starts);
        var (fileStops, memoryStops) = Paired(onFile.Stops, inMemory.Stops);
        Assert.InRange(Median(fileStarts) - Median(memoryStarts), -FileShare, FileShare);
        Assert.InRange(Median(fileStops) - Median(memoryStops), -FileShare, FileShare);
    }

    private static List<long> Measured(List<long?> frames) => [.. frames.OfType<long>()];

    private static (List<long> A, List<long> B) Paired(List<long?> a, List<long?> b)
    {
        // The same seed plays the same spins; one run may go on longer, looking for a measured free-spin stop.
        var kept = Enumerable.Range(0, Math.Min(a.Count, b.Count)).Where(i => a[i] is not null && b[i] is not null).ToList();
        return ([.. kept.Select(i => a[i]!.Value)], [.. kept.Select(i => b[i]!.Value)]);
    }

    private const long FileShare = 256;

    private static long Median(List<long> bytes) => bytes.Order().ElementAt(bytes.Count / 2);

    /// <summary>
    /// Presses <see cref="Spins"/> spins (more, up to <see cref="MaxSpins"/>, until one wins free spins) and gives the
    /// bytes of each start frame, of each stop frame, and of the stops that won free spins apart; null for a frame in
    /// which a collection ran, so that two runs of the same spins stay aligned.
    /// </summary>
    private static (List<long?> Starts, List<long?> Stops, List<long?> FreeSpinStops) PlaySpins(string machineId, IKeyValueStore store)
    {
        var (loop, machine) = PlayedMachine(machineId, store);
        var wins = machine.winController!;
        var starts = new List<long?>();
        var stops = new List<long?>();
        var freeSpinStops = new List<long?>();
        for (int spin = 0; spin < MaxSpins && (spin < Spins || freeSpinStops.All(b => b is null)); spin++)
        {
            starts.Add(Allocated(() => { machine.SpinPress(); loop.Step(MachineRig.Frame); }));
            for (int frame = 0; frame < 2000; frame++)
            {
                bool searched = wins.scatterWinSymbols is not null;
                long? bytes = Allocated(() => loop.Step(MachineRig.Frame));
                if (!searched && wins.scatterWinSymbols is not null) (wins.GetWinSpins() > 0 ? freeSpinStops : stops).Add(bytes);
                if (!machine.slotsRunned && SlotGuiController.Instance!.HasNoPopUp) break;
                if (!SlotGuiController.Instance!.HasNoPopUp && frame % 20 == 0) SlotGuiController.Instance.CloseAll();
            }
            loop.StepFrames(10, MachineRig.Frame);
        }
        return (starts, stops, freeSpinStops);
    }

    /// <summary>
    /// The bytes <paramref name="frame"/> allocates on this thread; null when a collection ran meanwhile (one another
    /// test's thread started): the thread's counter can then move by bytes it never allocated, as a stop on the store
    /// file was seen to while it waited in SQLite's commit, where no managed code runs.
    /// </summary>
    private static long? Allocated(Action frame)
    {
        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return GC.CollectionCount(0) == collections ? bytes : null;
    }

    [Fact]
    public void Searching_a_window_that_wins_a_jackpot_allocates_nothing()
    {
        var definition = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Find("dragon_hoard")!;
        var sc = definition.CreateController();
        var wc = new WinController(sc, definition.CreatePlainLines(sc));
        var reels = sc.slotGroupsBeh.Select(r => r.Strip).ToArray();
        var random = new Random(11);
        var jackpots = new List<int[]>();
        for (int tries = 0; jackpots.Count < 8 && tries < 2_000_000; tries++)
        {
            var stops = reels.Select(r => random.Next(r.symbOrder.Count)).ToArray();
            if (WindowSearch.Jackpot(reels, wc, stops) != JackPotType.None) jackpots.Add(stops);
        }
        Assert.Equal(8, jackpots.Count);

        foreach (var stops in jackpots) WindowSearch.Jackpot(reels, wc, stops);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int won = 0;
        foreach (var stops in jackpots)
            if (WindowSearch.Jackpot(reels, wc, stops) != JackPotType.None) won++;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(jackpots.Count, won);
    }


    /// <summary>
    /// A machine scene on a store that holds a full recall ring for it, its free spins not played by themselves, on a
    /// log that keeps no lines (the test host's log keeps every line in a growing list, which the game's does not).
    /// </summary>
    private static (GameLoop Loop, SlotController Machine) PlayedMachine(string machineId, IKeyValueStore store)
    {
        var definition = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Find(machineId)!;
        var headless = new HeadlessHost(seed: 7);
        var log = new QuietLog();
        var earlier = new SpinRecall(0, HeadlessHost.DefaultNow, [0], [[0]], 1, 1, 0, 0, 0, false, false);
        for (int n = 0; n < SpinHistory.Capacity; n++) SpinHistory.Append(store, machineId, earlier with { Serial = -n }, log);
        GameLoop? loop = null;
        loop = new GameLoop(new GameServices
        {
            Store = store,
            Random = headless.Random,
            Log = log,
            WallClock = headless.WallClock,
            Url = headless.Urls,
            NewStopwatch = () => new FrameStopwatch(() => loop!.Clock.RealTime),
            AssetDirectory = headless.Services.AssetDirectory,
        }) { ThrowComponentErrors = true };
        GameSortingLayers.Define(loop);
        loop.Scenes.Register(1, context => MachineScene.Build(context, definition, saveData: false));
        loop.Scenes.LoadScene(1);
        loop.StepFrames(3, MachineRig.Frame);
        SlotPlayer.Instance!.autoPlayFreeSpins = false;
        SlotPlayer.Instance.SetCoinsCount(1_000_000_000);
        loop.StepFrames(30, MachineRig.Frame);
        return (loop, SlotController.Instance!);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed class QuietLog : ILog
    {
        public bool IsEnabled(Microsoft.Extensions.Logging.LogLevel level) => level >= Microsoft.Extensions.Logging.LogLevel.Information;

        public void Write(Microsoft.Extensions.Logging.LogLevel level, string line) { }
    }
}
