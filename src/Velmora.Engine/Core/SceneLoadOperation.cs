/*
 * Tells waiting callers how a load ended: the scene manager sets its flags, and nothing here
 * clears them.
 */
namespace Velmora.Engine.Scenes;

/// <summary>A requested scene load; routines can wait for <see cref="IsDone"/>.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int sceneIndex) => SceneIndex = sceneIndex;

    public int SceneIndex { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>
    /// Already done when returned, so a routine waiting on an unregistered index isn't held
    /// forever.
    /// </summary>
    internal static SceneLoadOperation Failed(int index) => new(index) { IsDone = true };

    internal void Complete()
    {
        IsDone = true;
        Succeeded = true;
    }

    internal void Abandon() => IsDone = true;
}
