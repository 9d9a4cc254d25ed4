using Velmora.Engine.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Platform;
using Velmora.Engine.Routines;
using Velmora.Engine.Scenes;

namespace Velmora.Engine;

/// <summary>
/// Owns a scene graph and runs its frames. <see cref="Step"/> runs one frame in this order:
/// main-loop posts, input events, Start of new components, Update in creation order, routines,
/// end-of-frame routines, pending destroys, then a requested scene load.
/// </summary>
/// <remarks>A loop is current on the thread that created it or last stepped it; game code reaches it through
/// <see cref="Current"/>, <see cref="Time"/> and <see cref="Application"/>. Nothing is shared between loops,
/// so loops on different threads run side by side. The subsystems above the core (interface events, shapes,
/// drawing layers) keep their state in the loop's locals and join the frame through
/// <see cref="RoutePointerEvents"/>; <see cref="Compose"/> sets them up.</remarks>
public sealed class GameLoop
{
    [ThreadStatic] private static GameLoop? current;
    private static int localSlots;
    private object?[] locals = [];
    private Action<InputEvent> routePointerEvent = static _ => { };
    private Action? afterInput;

    /// <summary>Gives each new loop its subsystems; installed by the engine's composition before any loop exists.</summary>
    internal static Action<GameLoop> Compose { get; set; } = static _ => { };

    public GameLoop(GameServices? services = null)
    {
        Services = services ?? new GameServices();
        Services.Audio ??= new SilentAudioBackend(() => Clock.RealTime);
        Objects = new ObjectRegistry();
        Components = new ComponentScheduler(this);
        Routines = new RoutineScheduler(this);
        Destroyer = new Destroyer();
        Scenes = new SceneManager(this);
        Assets = new AssetLibrary(Services.AssetDirectory, Services.Log);
        Compose(this);
        MakeCurrent();
    }

    /// <summary>The loop game code on this thread runs in.</summary>
    public static GameLoop? Current => current;

    public GameServices Services { get; }

    public GameClock Clock { get; } = new();

    public ApplicationSettings Application { get; } = new();

    public InputState Input { get; } = new();

    public MainLoopDispatcher Dispatcher { get; } = new();

    public ObjectRegistry Objects { get; }

    public ComponentScheduler Components { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    /// <summary>Pictures, sounds and data files of the game.</summary>
    public AssetLibrary Assets { get; }

    public ILog Log => Services.Log;

    /// <summary>When set, an exception in a component hook is rethrown (tests) instead of logged (play).</summary>
    public bool ThrowComponentErrors { get; set; }

    internal Destroyer Destroyer { get; }

    /// <summary>Makes this the loop of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Leaves the calling thread without a loop when this one is its loop (a host that is done).</summary>
    public void ReleaseCurrent()
    {
        if (current == this) current = null;
    }

    /// <summary>Where this frame's pointer events go once the keys are applied.</summary>
    internal void RoutePointerEvents(Action<InputEvent> route) => routePointerEvent = route;

    /// <summary>A step that runs each frame right after input is applied, before any component.</summary>
    internal void RunAfterInput(Action step) => afterInput += step;

    internal static int AllocateLocalSlot() => Interlocked.Increment(ref localSlots) - 1;

    internal object? GetLocal(int slot) => slot < locals.Length ? locals[slot] : null;

    internal void SetLocal(int slot, object? value)
    {
        if (slot >= locals.Length) Array.Resize(ref locals, Math.Max(slot + 1, locals.Length * 2));
        locals[slot] = value;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Step(float deltaSeconds)
    {
        MakeCurrent();
        Clock.Advance(deltaSeconds);
        Dispatcher.Drain(Log);
        Input.BeginFrame(routePointerEvent);
        afterInput?.Invoke();
        Components.RunStarts();
        Components.RunUpdates();
        Routines.ResumeFramePass();
        Routines.ResumeEndOfFramePass();
        Destroyer.Flush();
        Scenes.ProcessPending();
        Components.Compact();
        Services.Audio.Update();
    }

    /// <summary>Runs frames of a fixed length; for tests.</summary>
    public void StepFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(deltaSeconds);
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; returns whether it holds.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(deltaSeconds);
        }
        return condition();
    }

    internal void Guard(Component component, string hook, Action<Component> call)
    {
        if (ThrowComponentErrors) { call(component); return; }
        try { call(component); }
        catch (Exception e) { ReportError(component, hook, e); }
    }

    internal void ReportError(Component component, string hook, Exception e)
    {
        Log.Write($"{component.GetType().Name}.{hook} on '{component.GameObject.Name}': {e.GetType().Name}: {e.Message}");
        if (ThrowComponentErrors) throw new InvalidOperationException($"{component.GetType().Name}.{hook} failed", e);
    }
}
