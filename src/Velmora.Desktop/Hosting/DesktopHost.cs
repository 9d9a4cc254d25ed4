using System.Globalization;
using Brenlo;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Diagnostics;
using Velmora.Desktop.Input;
using Velmora.Desktop.Rendering;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Owns the window and the frame loop: reads input (real and scripted), steps the game, draws it into
/// the 1280×720 canvas, shows that letterboxed in the resizable window, and takes the screenshots asked for.
/// </summary>
internal sealed class DesktopHost
{
    public const int ExitOk = 0;
    /// <summary>
    /// Also the result of a run that reached its end but could not write a screenshot.
    /// </summary>
    public const int ExitFailed = 1;
    public const int ExitBadFlags = 2;
    public const int ExitAlreadyRunning = 3;

    private const double SlowFrameMicroseconds = 50_000;

    // A scene build's steps take at most this much of a frame (a step begun within it runs to its end), so the loading
    // screen goes on drawing while a scene is built.
    private static readonly TimeSpan SceneBuildBudget = TimeSpan.FromMilliseconds(8);

    // The new scene's pictures and faces are loaded after a frame's drawing while the frame has taken less than this.
    private static readonly TimeSpan LoadingFrameBudget = TimeSpan.FromMilliseconds(25);

    private readonly DesktopOptions options;
    private readonly GameLoop loop;
    private readonly ILog log;
    private readonly ScriptedInput script;
    private readonly AutoPlayHolder? autoPlay;
    private readonly InputMapper mapper = new();
    private readonly GamepadMapper pad = new();
    private readonly FramePacer pacer = new();
    private readonly FrameTimer timer = new();
    private readonly List<InputEvent> events = [];
    private readonly ExitSignals signals;

    // The game's own lines under the frame timings.
    private Func<IReadOnlyList<string>>? overlayLines;

    private DesktopHost(DesktopOptions options, GameLoop loop, ILog log, ExitSignals signals)
    {
        this.options = options;
        this.loop = loop;
        this.log = log;
        this.signals = signals;
        script = new ScriptedInput(options.Pointers, options.Keys, options.Typing);
        autoPlay = options.AutoPlayButton is { } spinButton ? new AutoPlayHolder(spinButton) : null;
    }

    /// <summary>
    /// Runs the game with the scenes that <paramref name="registerScenes"/> puts on the loop. Returns the
    /// process exit code: 0 when the frames ran out or the window was closed, 2 for bad flags, 3 when another
    /// copy runs on the same data folder, 1 otherwise.
    /// </summary>
    public static Task<int> RunAsync(IReadOnlyList<string> args, Action<GameLoop> registerScenes)
        => RunAsync(args, (loop, _) => registerScenes(loop));

    /// <inheritdoc cref="RunAsync(IReadOnlyList{string}, Action{GameLoop})"/>
    /// <remarks>The scenes are given what the game starts with (<see cref="GameStart"/>) and may give the overlay its lines.
    /// Everything up to the window's last frame runs on the calling (main) thread, as the window needs; only closing the
    /// game's own score server afterwards is awaited.</remarks>
    public static async Task<int> RunAsync(IReadOnlyList<string> args, Action<GameLoop, GameStart> registerScenes)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"velmora: {parsed.ErrorMessage}");
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitBadFlags;
        }

        NativeHeapTuning.ReturnLargeBlocks();
        using var trimming = NativeHeapTuning.StartTrimming();
        using var compaction = ManagedHeapCompaction.Start();
        // Listened to from the start, so a signal during start-up closes the game after its first frame, not mid-write.
        using var signals = ExitSignals.Listen();
        string dataDirectory = DataDirectory.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        if (OpenServices(options, dataDirectory, out int exitCode) is not { } services) return exitCode;

        using (services)
        {
            var loop = new GameLoop(services.Services);
            services.AttachTo(loop);
            var settings = ReadSettings(options, services.Log);
            BuildSettings.Use(loop, settings);
            await using var scoreServer = ScoreServerHosting.Connect(loop, settings, dataDirectory, services.Log, OwnerOnlyFile.ReadOnlyByMode(dataDirectory));
            var start = new GameStart { MachinesDirectory = GameStart.MachineFolder(options.MachinesDirectory, Environment.GetEnvironmentVariable) };
            try
            {
                registerScenes(loop, start);
            }
            catch (Exception e)
            {
                return Refuse(services.Log, $"registering the scenes failed: {e.GetType().Name}: {e.Message}", ExitFailed);
            }
            int scene = options.Scene ?? 0;
            if (!loop.Scenes.HasScene(scene))
            {
                return options.Scene is null
                    ? Refuse(services.Log, "no scene 0 is registered", ExitFailed)
                    : Refuse(services.Log, $"--scene {scene}: there is no scene {scene}", ExitBadFlags);
            }
            services.Log.Write($"DesktopHost: starting scene {scene}; data in '{dataDirectory}'.");
            return new DesktopHost(options, loop, services.Log, signals) { overlayLines = start.OverlayLines }.RunWindow(scene);
        }
    }

    /// <summary>
    /// The data folder, its lock, the log and the store, in that order. Every failure is logged where a log can
    /// be written, printed, and shown in a window of its own; the result is then null with the exit code to use.
    /// </summary>
    private static DesktopServices? OpenServices(DesktopOptions options, string dataDirectory, out int exitCode)
    {
        exitCode = ExitFailed;
        string? folderWarning;
        try
        {
            folderWarning = DataDirectory.Prepare(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No log can be written there.
            Fail(null, $"The data folder '{dataDirectory}' cannot be used: {e.Message}", options);
            return null;
        }
        // A folder the player made read-only is left as it is: no log, lock or score file is made in it.
        bool readOnlyFolder = OwnerOnlyFile.ReadOnlyByMode(dataDirectory);
        var desktopLog = DesktopLog.Open(dataDirectory, options.EchoLog, options.Trace, toFile: !readOnlyFolder);
        var log = desktopLog.Log;
        if (folderWarning is not null) log.Write(LogLevel.Warning, "DesktopHost: " + folderWarning + ".");
        if (readOnlyFolder) log.Write(LogLevel.Warning, $"DesktopHost: the data folder '{dataDirectory}' is read-only; it is read and left as it is.");
        if ((readOnlyFolder ? DataFolderLock.Unheld($"the folder '{dataDirectory}' is read-only") : DataFolderLock.TryAcquire(dataDirectory)) is not { } folderLock)
        {
            exitCode = ExitAlreadyRunning;
            Fail(log, $"Another copy of Velmora is already running on the data folder '{dataDirectory}'. Only one copy can use it at a time; this one closes.", options);
            desktopLog.Dispose();
            return null;
        }
        if (folderLock.Problem is { } unlocked) log.Write($"DesktopHost: running without the folder's lock: {unlocked}.");
        try
        {
            return new DesktopServices(options, dataDirectory, desktopLog, folderLock);
        }
        catch (Exception e)
        {
            string why = e is StoreInUseException
                ? $"The saved game '{Path.Combine(dataDirectory, DesktopServices.StoreFileName)}' is in use by another program. Close that program and start Velmora again; nothing was changed."
                : $"The saved game in '{dataDirectory}' cannot be opened: {e.GetType().Name}: {e.Message}";
            Fail(log, why, options);
            desktopLog.Dispose();
            folderLock.Dispose();
            return null;
        }
    }

    /// <summary>
    /// The build settings, read once for the whole run: the file beside the game, the environment, the command line.
    /// A file that cannot be used is told in the log; the game plays on without it.
    /// </summary>
    private static BuildSettings ReadSettings(DesktopOptions options, ILog log)
    {
        var settings = BuildSettings.Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, options.Settings);
        if (settings.Problem is { } problem) log.Write(LogLevel.Warning, $"DesktopHost: the build settings file is left out: {problem}.");
        return settings;
    }

    /// <summary>A start-up that cannot go on: to the log, to standard error and in a window.</summary>
    private static void Fail(ILog? log, string message, DesktopOptions options)
    {
        log?.Write(LogLevel.Error, "DesktopHost: cannot start: " + message);
        Console.Error.WriteLine("velmora: " + message);
        StartupNotice.Show(message, options.Frames);
    }

    /// <summary>A start-up mistake after the log exists, told on standard error too.</summary>
    private static int Refuse(ILog log, string message, int exitCode)
    {
        log.Write(LogLevel.Error, "DesktopHost: cannot start: " + message);
        Console.Error.WriteLine("velmora: " + message);
        return exitCode;
    }

    private int RunWindow(int scene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(CanvasTarget.Width, CanvasTarget.Height, "Velmora");
        if (!Raylib.IsWindowReady())
        {
            log.Write("DesktopHost: the window could not be opened.");
            Console.Error.WriteLine("velmora: the window could not be opened (is there a display?)");
            return ExitFailed;
        }
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (closing windows, ending text input), not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);

        var audio = RaylibAudioBackend.TryOpen(loop.Services.AssetDirectory, log, () => loop.Clock.RealTime);
        if (audio is not null) loop.Services.Audio = audio;
        var canvas = new CanvasTarget();
        var renderer = new SceneRenderer(loop.Services.AssetDirectory, log, keepPictures: !options.DirectDraw);
        var overlay = new FrameTimingOverlay(log, overlayLines);
        // A fixed step replays the same frames on any machine: then every scene is built within one frame, as before.
        var warmer = options.FixedDeltaTime is null ? renderer.Warmer(LoadingFrameBudget) : null;
        if (warmer is not null)
        {
            loop.Scenes.StepBudget = SceneBuildBudget;
            loop.Scenes.ReadyToShow = warmer.Ready;
        }
        int exitCode = ExitOk;
        try
        {
            if (warmer is not null) DrawBlankPicture(canvas, renderer);
            loop.Scenes.LoadScene(scene);
            exitCode = RunFrames(canvas, renderer, overlay, warmer);
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"DesktopHost: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            Console.Error.WriteLine($"velmora: {e.GetType().Name}: {e.Message}");
            exitCode = ExitFailed;
        }
        finally
        {
            overlay.Dispose();
            warmer?.Dispose();
            renderer.Dispose();
            canvas.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
            log.Write($"DesktopHost: {timer.Summary()}.");
        }
        return exitCode;
    }

    /// <summary>
    /// Shows the window's first picture, black, before the first frame: on software GL the first drawing into the canvas
    /// and onto the window sets the pipeline up, which would otherwise fall on the first scene's first frame.
    /// </summary>
    private static void DrawBlankPicture(CanvasTarget canvas, SceneRenderer renderer)
    {
        canvas.Begin();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.WarmUp();
        canvas.End();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        canvas.Present(Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        Raylib.EndDrawing();
    }

    private int RunFrames(CanvasTarget canvas, SceneRenderer renderer, FrameTimingOverlay overlay, SceneWarmer? warmer)
    {
        int exitCode = ExitOk;
        using var frameLog = options.FrameLog is { } frameLogPath ? new FrameLogFile(frameLogPath) : null;
        for (int frame = 1; ; frame++)
        {
            if (Raylib.WindowShouldClose()) break;
            if (signals.Requested)
            {
                log.Write($"DesktopHost: {signals.First} received; closing as the window's close button does.");
                break;
            }
            pacer.Apply(loop.Application.TargetFrameRate);
            float dt = options.FixedDeltaTime ?? Raylib.GetFrameTime();

            events.Clear();
            mapper.Collect(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), events);
            pad.Collect(events);
            script.EventsFor(frame, events);
            autoPlay?.EventsFor(dt, events);
            foreach (var e in events)
            {
                if (e is { Kind: InputEventKind.KeyDown, Key: Key.F11 }) Raylib.ToggleBorderlessWindowed();
                if (e is { Kind: InputEventKind.KeyDown, Key: Key.F3 }) overlay.Toggle();
                loop.Input.Enqueue(e);
            }

            long frameBegan = System.Diagnostics.Stopwatch.GetTimestamp();
            timer.StartUpdate();
            loop.Step(dt);
            timer.EndUpdateStartDraw();
            canvas.Begin();
            warmer?.BeforeDraw(loop);
            renderer.Draw(loop, canvas);
            overlay.Draw(timer);
            canvas.End();
            warmer?.AfterDraw(loop, frameBegan);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            canvas.Present(Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            timer.EndDraw();
            Raylib.EndDrawing();
            frameLog?.Write(frame, timer.Last, loop.Scenes.ActiveSceneIndex, loop.Scenes.IsLoading);
            // A hitch a player would see is worth a line: a scene change should never make one.
            if (timer.Last.Update + timer.Last.Draw > SlowFrameMicroseconds)
                log.Write(string.Create(CultureInfo.InvariantCulture, $"DesktopHost: frame {frame} took {timer.Last.Update / 1000:F1} ms to update and {timer.Last.Draw / 1000:F1} ms to draw."));

            foreach (var shot in options.Shots)
            {
                if (shot.Frame != frame) continue;
                if (canvas.SavePng(shot.Path)) log.Write($"Screenshot: frame {frame} saved to '{shot.Path}'.");
                else
                {
                    log.Write($"Screenshot: frame {frame} could not be saved to '{shot.Path}'.");
                    Console.Error.WriteLine($"velmora: --shot {frame}: could not write '{shot.Path}'");
                    exitCode = ExitFailed;
                }
            }
            if (options.Frames is int last && frame >= last) break;
            if (loop.Application.QuitRequested) break;
        }
        return exitCode;
    }
}
