namespace Velmora.Engine.Scenes;

/// <summary>A scene build under way: its request, the steps left, and where the objects it made begin.</summary>
internal sealed class SceneBuild(SceneLoadOperation operation, IEnumerator<object?>? steps, long madeAfter)
{
    public SceneLoadOperation Operation { get; } = operation;

    public IEnumerator<object?>? Steps { get; private set; } = steps;

    /// <summary>The creation order reached before the first step; everything of the new scene comes after it.</summary>
    public long MadeAfter { get; } = madeAfter;

    public bool StepsDone { get; private set; }

    public void Finish()
    {
        StepsDone = true;
        Steps?.Dispose();
        Steps = null;
    }

    /// <summary>Given up for a newer request: its steps stop and whoever waits on it sees it done, not succeeded.</summary>
    public void Abandon()
    {
        Finish();
        Operation.Abandon();
    }
}
