using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Testing;

namespace Velmora.Bench;

/// <summary>
/// A machine scene run headless through <see cref="Spins"/> spins at 60 frames a second, as a player would see it
/// straight after the scene loads (one cold run, no warm-up). Every frame's update is timed and its allocations
/// counted, together with the interface's draw-order walk that every drawn frame makes. The figures are printed
/// at the end: p50, p99 and the largest update and bytes per frame, for the frames of the spins, their first
/// frames, the frames in which the reels stop and the window is searched, and the resting frames between spins.
/// A window that waits for a click is closed after four seconds, as a player would. The game's log lines are
/// written as in the game, to a log that keeps none: the test host's log keeps every line in a list that grows, which
/// the game's file log does not. After the spins, the search of <see cref="JackpotWindows"/> windows that win a jackpot
/// is counted on its own: the bytes per window. <see cref="Store"/> "played" starts on a store whose recall ring for
/// the machine is full, as for a player who has spun it a hundred times before; "fresh" on an empty one, where every
/// stop adds a row key until the ring is full and the store's table grows now and then to hold them; "played-file" as
/// "played", on the desktop's SQLite store in a file of its own, which each batch writes to within its frame.
/// The stops that win free spins are counted apart as well, and so is the session's first spin. A lost free spin
/// played by itself stops and starts the next in the same frame (the driver starts it as soon as the stop is paid);
/// such a frame is counted as one stop and one start, split where the driver tells the panel that the spin ended.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class SpinFramesBench
{
    public const int Spins = 100;
    public const int JackpotWindows = 64;
    private const float Frame = 1f / 60f;
    private const int RestFrames = 30;
    private const int MaxFramesPerSpin = 60 * 90;
    private const int PopupFrames = 60 * 4;

    private readonly List<Graphic> drawOrder = [];
    private readonly List<double> collected = [];
    private readonly List<FrameNote> notes = [];
    private readonly FrameLog spinFrames = new();
    private readonly FrameLog firstFrames = new();
    private readonly FrameLog stopFrames = new();
    private readonly FrameLog restFrames = new();
    private readonly FrameLog triggerStops = new();
    private readonly FrameLog stopHalves = new();
    private readonly FrameLog startHalves = new();
    private readonly FrameLog wholeFrames = new();
    private readonly List<string> firstSpin = [];
    private SpinEndMark spinEnd = null!;
    private GameLoop loop = null!;
    private SlotController machine = null!;
    private int invocations;
    private double loadMilliseconds;
    private readonly JitTrace? trace = JitTrace.StartIfAsked();
    private readonly List<(double Us, int Spin, DateTime From, DateTime To)> slowFrames = [];
    private MachineDefinition definition = null!;
    private string jackpotWindows = "";

    [Params("classic_fruits", "coral_ways", "dragon_hoard", "stellar_vault")]
    public string Machine { get; set; } = "classic_fruits";

    [Params("fresh", "played", "played-file")]
    public string Store { get; set; } = "fresh";

    [GlobalSetup]
    public void Setup()
    {
        var machines = MachinePaths.Find();
        definition = MachineLibrary.LoadDirectory(machines).Find(Machine) ?? throw new InvalidOperationException(Machine + " did not load");
        IKeyValueStore store = new MemoryKeyValueStore();
        if (Store == "played-file")
        {
            storeFolder = Directory.CreateTempSubdirectory("velmora-spin-bench-").FullName;
            store = storeFile = new SqliteKeyValueStore(Path.Combine(storeFolder, "player.db"), new DiscardingLog());
        }
        loop = QuietLogLoop(Path.GetDirectoryName(machines)!, store);
        if (Store != "fresh") FillRecallRing(loop.Services, definition.Id);
        GameSortingLayers.Define(loop);
        loop.Scenes.Register(1, context => MachineScene.Build(context, definition, saveData: false));
        var load = Stopwatch.StartNew();
        loop.Scenes.LoadScene(1);
        // Built at the end of the first frame, started in the second.
        loop.StepFrames(3, Frame);
        loadMilliseconds = load.Elapsed.TotalMilliseconds;
        SlotPlayer.Instance!.SetCoinsCount(1_000_000_000);
        machine = SlotController.Instance!;
        machine.menuController = spinEnd = new SpinEndMark(machine.menuController);
        // Drawn frames, as the window draws them before the first press: each walks the draw order.
        for (var frame = 0; frame < RestFrames; frame++)
        {
            loop.Step(Frame);
            loop.Events.CollectDrawOrder(drawOrder);
        }
    }

    [Benchmark]
    public void HundredSpins()
    {
        if (invocations++ > 0) return; // only the cold run counts
        var wc = machine.winController!;
        var resting = RestFrames;
        var popupFrames = 0;
        for (var frame = 0; machine.spinCount < Spins || !Idle(); frame++)
        {
            if (frame > Spins * MaxFramesPerSpin) throw new InvalidOperationException($"{Machine}: the spins did not end");
            var press = Idle() && resting >= RestFrames && machine.spinCount < Spins;
            var spinsBefore = machine.spinCount;
            var searchedBefore = wc.scatterWinSymbols is not null;
            var running = machine.slotsRunned;
            var popups = SlotGuiController.Instance!.OpenCount;
            var (us, bytes) = TimeFrame(press);
            notes.Add(new FrameNote(us, (int)machine.spinCount, bytes, popups, SlotGuiController.Instance!.OpenCount, running, machine.slotsRunned, searchedBefore, wc.scatterWinSymbols is not null));

            var started = machine.spinCount != spinsBefore;
            if (started) firstFrames.Add(us, bytes, (int)machine.spinCount);
            // A spin that wins nothing can start the next free spin in the frame it stops.
            var stopped = !searchedBefore && (wc.scatterWinSymbols is not null || (running && started));
            if (stopped) stopFrames.Add(us, bytes, (int)spinsBefore);
            if (stopped && !started && wc.GetWinSpins() > 0) triggerStops.Add(us, bytes, (int)spinsBefore);
            if (stopped && started && spinEnd.Marked)
            {
                wholeFrames.Add(us, bytes, (int)spinsBefore);
                stopHalves.Add(us, spinEnd.Bytes - frameStartBytes, (int)spinsBefore);
                startHalves.Add(us, bytes - (spinEnd.Bytes - frameStartBytes), (int)machine.spinCount);
            }
            if (started && machine.spinCount == 1) firstSpin.Add($"start {bytes:N0} B");
            if (stopped && spinsBefore == 1) firstSpin.Add($"stop {bytes:N0} B");
            if (started || running || machine.slotsRunned) spinFrames.Add(us, bytes, (int)machine.spinCount);
            else if (Idle()) restFrames.Add(us, bytes);
            resting = Idle() ? resting + 1 : 0;

            // A player closes a window that waits for a click.
            popupFrames = SlotGuiController.Instance!.HasNoPopUp ? 0 : popupFrames + 1;
            if (popupFrames > PopupFrames) SlotGuiController.Instance.CloseAll();
        }
        jackpotWindows = SearchJackpotWindows();
    }

    /// <summary>The bytes of searching windows that win a jackpot (found first by drawing stops), as a stop searches them.</summary>
    private string SearchJackpotWindows()
    {
        var sc = definition.CreateController();
        var wc = new WinController(sc, definition.CreatePlainLines(sc));
        var reels = sc.slotGroupsBeh.Select(r => r.Strip).ToArray();
        var random = new Random(2024);
        var found = new List<int[]>();
        for (var tries = 0; found.Count < JackpotWindows && tries < 2_000_000; tries++)
        {
            var stops = reels.Select(r => random.Next(r.symbOrder.Count)).ToArray();
            if (WindowSearch.Jackpot(reels, wc, stops) != JackPotType.None) found.Add(stops);
        }
        if (found.Count == 0) return "no window wins a jackpot";
        foreach (var stops in found) WindowSearch.Jackpot(reels, wc, stops);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var stops in found) WindowSearch.Jackpot(reels, wc, stops);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"{found.Count} windows that win a jackpot searched, {(double)bytes / found.Count:F1} B per window";
    }


    /// <summary>A full recall ring of <paramref name="machineId"/> in the store: rows of spins played before.</summary>
    private static void FillRecallRing(GameServices services, string machineId)
    {
        var before = new SpinRecall(0, HeadlessHost.DefaultNow, [0], [[0]], 1, 1, 0, 0, 0, false, false);
        for (var n = 0; n < SpinHistory.Capacity; n++) SpinHistory.Append(services.Store, machineId, before with { Serial = -n }, services.Log);
    }

    /// <summary>The test host's loop, but with a log that keeps no lines.</summary>
    private static GameLoop QuietLogLoop(string assets, IKeyValueStore store)
    {
        var headless = new HeadlessHost(seed: 7, store: store, assetDirectory: assets);
        GameLoop? made = null;
        var services = new GameServices
        {
            Store = headless.Store,
            Random = headless.Random,
            Log = new DiscardingLog(),
            WallClock = headless.WallClock,
            Url = headless.Urls,
            NewStopwatch = () => new FrameStopwatch(() => made!.Clock.RealTime),
            AssetDirectory = assets,
        };
        made = new GameLoop(services) { ThrowComponentErrors = true };
        return made;
    }

    /// <summary>A log that keeps no line, so that writing one costs the frame nothing beyond building it.</summary>
    private sealed class DiscardingLog : ILog
    {
        public bool IsEnabled(Microsoft.Extensions.Logging.LogLevel level) => level >= Microsoft.Extensions.Logging.LogLevel.Information;

        public void Write(Microsoft.Extensions.Logging.LogLevel level, string line) { }
    }

    private string? storeFolder;
    private SqliteKeyValueStore? storeFile;

    [GlobalCleanup]
    public void Report()
    {
        storeFile?.Dispose();
        if (storeFolder is not null) Directory.Delete(storeFolder, recursive: true);
        Console.WriteLine($"// {Machine} ({Store} store): the scene loaded and started in {loadMilliseconds:F0} ms; {Spins} spins (free spins included), update per frame with the draw-order walk:");
        Console.WriteLine("//   " + spinFrames.Describe("spin frames"));
        Console.WriteLine("//   " + firstFrames.Describe("first frames"));
        Console.WriteLine("//   " + stopFrames.Describe("stop frames"));
        Console.WriteLine("//   " + restFrames.Describe("resting frames"));
        Console.WriteLine("//   " + triggerStops.Describe("stops that win free spins"));
        Console.WriteLine("//   " + wholeFrames.Describe("frames that stop a spin and start the next"));
        Console.WriteLine("//     " + stopHalves.Describe("their stops"));
        Console.WriteLine("//     " + startHalves.Describe("their starts"));
        Console.WriteLine("//   the first spin: " + string.Join(", ", firstSpin));
        foreach (var n in notes.OrderByDescending(n => n.Us).Take(5)) Console.WriteLine("//     slow frame " + n);
        if (trace is not null)
        {
            Thread.Sleep(500);
            foreach (var (us, spin, from, to) in slowFrames)
            {
                Console.WriteLine($"//   traced frame of {us / 1000:F2} ms at spin {spin}:");
                foreach (var line in trace.Between(from.AddMilliseconds(-1), to.AddMilliseconds(1))) Console.WriteLine("//     " + line);
            }
        }
        Console.WriteLine("//   " + jackpotWindows);
        Console.WriteLine($"//   frames with a collection: {collected.Count}" + (collected.Count == 0 ? "" : $", the slowest {collected.Max() / 1000:F2} ms, p50 {collected.Order().ElementAt(collected.Count / 2) / 1000:F2} ms"));
    }

    private bool Idle() => !machine.slotsRunned && !machine.auto && !machine.playFreeSpins && SlotGuiController.Instance!.HasNoPopUp;

    private (double Microseconds, long Bytes) TimeFrame(bool pressSpin)
    {
        var collections = GC.CollectionCount(0);
        spinEnd.Clear();
        var bytes = frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        var from = trace is null ? default : DateTime.UtcNow;
        var start = Stopwatch.GetTimestamp();
        if (pressSpin) machine.SpinPress();
        // The fortune wheel waits for its press, as a player gives it.
        if (SlotEvents.Instance is { IsAlive: true, Instantiator: { WaitsForPress: true } wheel }) wheel.PressNow();
        loop.Step(Frame);
        loop.Events.CollectDrawOrder(drawOrder);
        var us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        if (trace is not null && us > 1000) slowFrames.Add((us, (int)machine.spinCount, from, DateTime.UtcNow));
        if (GC.CollectionCount(0) != collections) collected.Add(us);
        return (us, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private long frameStartBytes;

    /// <summary>
    /// The panel as the driver sees it, which notes the thread's allocated bytes when the driver tells it that a spin
    /// ended: the end of a stop's work, and in a frame that goes on to start the next spin, the start of that one's.
    /// </summary>
    private sealed class SpinEndMark(ISpinPanel? panel) : ISpinPanel
    {
        public bool Marked { get; private set; }

        public long Bytes { get; private set; }

        public void Clear() => Marked = false;

        public void SetWinInfo(int coins) => panel?.SetWinInfo(coins);

        public void ResetAuto() => panel?.ResetAuto();

        public void SetControlActivity(bool activity) => panel?.SetControlActivity(activity);

        public void SetControlActivity(bool activity, bool startButtonAcivity) => panel?.SetControlActivity(activity, startButtonAcivity);

        public void ShowSpinState(SpinState state)
        {
            if (!state.Running && !Marked)
            {
                Bytes = GC.GetAllocatedBytesForCurrentThread();
                Marked = true;
            }
            panel?.ShowSpinState(state);
        }
    }

    /// <summary>What happened in one frame, for naming the slowest.</summary>
    private readonly record struct FrameNote(double Us, int Spin, long Bytes, int WindowsBefore, int WindowsAfter,
        bool RunningBefore, bool RunningAfter, bool SearchedBefore, bool SearchedAfter)
    {
        public override string ToString()
            => $"{Us / 1000:F2} ms: spin {Spin}, {Bytes:N0} B, windows {WindowsBefore}->{WindowsAfter}, running {RunningBefore}->{RunningAfter}, searched {SearchedBefore}->{SearchedAfter}";
    }

    /// <summary>The time and allocations of a set of frames.</summary>
    private sealed class FrameLog
    {
        private readonly List<double> times = [];
        private readonly List<long> bytes = [];
        private readonly List<int> spins = [];

        public void Add(double microseconds, long allocated, int spin = 0)
        {
            times.Add(microseconds);
            bytes.Add(allocated);
            spins.Add(spin);
        }

        public string Describe(string what)
        {
            if (times.Count == 0) return what + ": none";
            var t = times.Order().ToArray();
            var b = bytes.Order().ToArray();
            var worst = string.Join(", ", times.Select((us, i) => (us, i)).OrderByDescending(p => p.us).Take(4).Select(p => $"{p.us / 1000:F2} ms at spin {spins[p.i]}"));
            return $"{what} ({t.Length}) [slowest: {worst}]: p50 {Rank(t, 50) / 1000:F3} ms, p99 {Rank(t, 99) / 1000:F3} ms, max {t[^1] / 1000:F3} ms; "
                + $"bytes p50 {Rank(b, 50):N0}, p99 {Rank(b, 99):N0}, max {b[^1]:N0}, mean {b.Average():N0}";
        }

        private static T Rank<T>(T[] sorted, double percent) => sorted[Math.Max(1, (int)Math.Ceiling(percent / 100 * sorted.Length)) - 1];
    }
}
