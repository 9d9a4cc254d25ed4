using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Velmora.Engine;

namespace Velmora.Engine.Scenes;

/// <summary>
/// Scenes by index, each built by code. Loading starts at the end of the frame in which it was asked for: every
/// root object not kept across scenes is destroyed, then the scene's builder runs. A builder given as steps
/// (<see cref="RegisterSteps"/>) may be spread over several frames when the host sets a <see cref="StepBudget"/>,
/// so kept objects such as a loading screen go on drawing meanwhile; without one every step runs in that frame.
/// </summary>
public sealed class SceneManager
{
    private readonly GameLoop loop;
    private readonly Dictionary<int, Func<SceneContext, IEnumerable<object?>>> builders = [];
    private readonly HashSet<GameObject> kept = [];
    private SceneLoadOperation? pending;
    private SceneBuild? building;
    // Between the old scene's end and the new build's first step: what BuildStarting starts sees a load under way.
    private bool announcing;

    internal SceneManager(GameLoop loop) => this.loop = loop;

    /// <summary>The index of the scene last loaded, or -1.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Raised after a scene was built, with its index.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Raised when a scene's build begins, after the old scene is gone and before the first step.</summary>
    /// <remarks>What is made here counts as kept from before the build: it starts and updates while the steps run.</remarks>
    public event Action<int>? BuildStarting;

    /// <summary>
    /// How much of a frame a build's steps may take before the rest waits for the next frame (at least one step runs
    /// each frame). Null, the default, runs every step in the frame the build began: headless hosts and replays
    /// see the same frames whatever the machine's speed.
    /// </summary>
    public TimeSpan? StepBudget { get; set; }

    /// <summary>
    /// Asked each frame once a build spread over frames has run its last step; the load counts as done when it says
    /// yes. A host that prepares the new scene's pictures ahead of showing them uses it; null means ready at once.
    /// </summary>
    public Func<bool>? ReadyToShow { get; set; }

    /// <summary>A scene is being built or waits to be shown.</summary>
    public bool IsLoading => building is not null || announcing;

    /// <summary>Steps of the scene being built have yet to run.</summary>
    public bool StepsRemain => building is { StepsDone: false } || announcing;

    /// <summary>Components made after this creation order wait with their Start until their scene is whole.</summary>
    internal long StartsHeldAfter => building is { StepsDone: false } b ? b.MadeAfter : long.MaxValue;

    public int SceneCount => builders.Count;

    public bool HasScene(int index) => builders.ContainsKey(index);

    public void Register(int index, Action<SceneContext> build) => builders[index] = context => BuildOnce(build, context);

    /// <summary>Registers a builder whose every <c>yield return</c> is a place where the build may wait for the next frame.</summary>
    public void RegisterSteps(int index, Func<SceneContext, IEnumerable<object?>> steps) => builders[index] = steps;

    /// <summary>Asks for a scene; it is built at the end of this frame (or starting then, when built in steps).</summary>
    public SceneLoadOperation LoadScene(int index)
    {
        if (!builders.ContainsKey(index))
        {
            loop.Log.Write($"LoadScene: there is no scene {index}.");
            return SceneLoadOperation.Failed(index);
        }
        pending = new SceneLoadOperation(index);
        return pending;
    }

    /// <summary>Keeps a root object (and its children) when scenes change.</summary>
    public void KeepAcrossScenes(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is not null) gameObject.Transform.SetParent(null, worldPositionStays: true);
        kept.Add(gameObject);
    }

    /// <summary>Yielded by a stepped builder, ends this frame's steps: a long step that follows starts on a frame of its own.</summary>
    public static readonly object NextFrame = new();

    internal void ProcessPending()
    {
        if (pending is not null)
        {
            Begin();
            // Spread over frames, the old scene's end and the first step fall on frames of their own.
            if (StepBudget is not null) return;
        }
        if (building is not null) Advance(building);
    }

    private void Begin()
    {
        var op = pending!;
        pending = null;
        // A newer request replaces a build still under way; what it made goes with the old scene.
        if (building is not null)
        {
            building.Abandon();
            building = null;
        }
        kept.RemoveWhere(static g => !g.IsAlive);
        foreach (var root in loop.Objects.Roots.ToArray())
            if (!kept.Contains(root)) root.DestroyNow();
        ActiveSceneIndex = op.SceneIndex;
        announcing = true;
        try
        {
            BuildStarting?.Invoke(op.SceneIndex);
        }
        finally
        {
            announcing = false;
        }
        IEnumerator<object?>? steps = null;
        try
        {
            steps = builders[op.SceneIndex](new SceneContext(loop, op.SceneIndex)).GetEnumerator();
        }
        catch (Exception e)
        {
            Report(op.SceneIndex, e);
        }
        building = new SceneBuild(op, steps, loop.Objects.LastOrder);
    }

    private void Advance(SceneBuild build)
    {
        if (!build.StepsDone)
        {
            long began = Stopwatch.GetTimestamp();
            while (RunStep(build))
            {
                if (StepBudget is not { } budget) continue;
                if (build.Steps?.Current == NextFrame || Stopwatch.GetElapsedTime(began) >= budget) return;
            }
            // Spread over frames, the new scene gets at least one frame of its own before it counts as shown.
            if (StepBudget is not null) return;
        }
        if (StepBudget is not null && ReadyToShow is { } ready && !ready()) return;
        building = null;
        build.Operation.Complete();
        SceneLoaded?.Invoke(build.Operation.SceneIndex);
    }

    /// <summary>Runs one step; false once the builder has no more (or failed, which is logged).</summary>
    private bool RunStep(SceneBuild build)
    {
        bool more;
        try
        {
            more = build.Steps?.MoveNext() ?? false;
        }
        catch (Exception e)
        {
            build.Finish();
            Report(build.Operation.SceneIndex, e);
            return false;
        }
        if (!more) build.Finish();
        return more;
    }

    private void Report(int sceneIndex, Exception e)
    {
        loop.Log.Write($"LoadScene({sceneIndex}): {e.GetType().Name}: {e.Message}");
        if (!loop.ThrowComponentErrors) return;
        building = null;
        ExceptionDispatchInfo.Capture(e).Throw();
    }

    private static IEnumerable<object?> BuildOnce(Action<SceneContext> build, SceneContext context)
    {
        build(context);
        yield break;
    }
}

/// <summary>What a scene builder gets: the loop and the scene's index.</summary>
public sealed record SceneContext(GameLoop Loop, int SceneIndex);
