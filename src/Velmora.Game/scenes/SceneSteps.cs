using Velmora.Engine;
using Velmora.Engine.Scenes;

namespace Brenlo;

/// <summary>The steps of a game scene's build: the game's code compiled a type at a time, then the scene itself.</summary>
public static class SceneSteps
{
    /// <summary>
    /// When the host spreads builds over frames, the first scene compiles the game and the engine ahead in small
    /// steps, so neither its own build nor a machine's first frames wait for the compiler. Built in one frame, the
    /// scene is built as it always was (a machine scene compiles ahead within its own build).
    /// </summary>
    public static IEnumerable<object?> AfterCodeWarmUp(SceneContext context, Action build)
    {
        if (context.Loop.Scenes.StepBudget is not null)
        {
            foreach (var step in CodeWarmUp.Steps(typeof(SceneSteps).Assembly)) yield return step;
            foreach (var step in CodeWarmUp.Steps(typeof(GameObject).Assembly)) yield return step;
            LedgerWarmUp.Warm();
            yield return null;
        }
        build();
    }
}
