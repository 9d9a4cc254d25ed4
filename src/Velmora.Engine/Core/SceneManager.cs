using Velmora.Engine;

namespace Velmora.Engine.Scenes;

/// <summary>
/// Scenes by index, each built by code. Loading happens at the end of the frame in which it was asked for:
/// every root object not kept across scenes is destroyed, then the scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly GameLoop loop;
    private readonly Dictionary<int, Action<SceneContext>> builders = [];
    private readonly HashSet<GameObject> kept = [];
    private SceneLoadOperation? pending;

    internal SceneManager(GameLoop loop) => this.loop = loop;

    /// <summary>The index of the scene last loaded, or -1.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Raised after a scene was built, with its index.</summary>
    public event Action<int>? SceneLoaded;

    public int SceneCount => builders.Count;

    public bool HasScene(int index) => builders.ContainsKey(index);

    public void Register(int index, Action<SceneContext> build) => builders[index] = build;

    /// <summary>Asks for a scene; it is built at the end of this frame.</summary>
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

    internal void ProcessPending()
    {
        if (pending is null) return;
        var op = pending;
        pending = null;
        kept.RemoveWhere(static g => !g.IsAlive);
        foreach (var root in loop.Objects.Roots.ToArray())
            if (!kept.Contains(root)) root.DestroyNow();
        ActiveSceneIndex = op.SceneIndex;
        try
        {
            builders[op.SceneIndex](new SceneContext(loop, op.SceneIndex));
        }
        catch (Exception e)
        {
            loop.Log.Write($"LoadScene({op.SceneIndex}): {e.GetType().Name}: {e.Message}");
            if (loop.ThrowComponentErrors) throw;
        }
        op.Complete();
        SceneLoaded?.Invoke(op.SceneIndex);
    }
}

/// <summary>What a scene builder gets: the loop and the scene's index.</summary>
public sealed record SceneContext(GameLoop Loop, int SceneIndex);

/// <summary>A requested scene load; routines can wait for <see cref="IsDone"/>.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int sceneIndex) => SceneIndex = sceneIndex;

    public int SceneIndex { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    internal static SceneLoadOperation Failed(int index) => new(index) { IsDone = true };

    internal void Complete()
    {
        IsDone = true;
        Succeeded = true;
    }
}
