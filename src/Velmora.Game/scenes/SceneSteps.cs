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
            // The ledger's first encoding sets up the JSON writer for some 40 ms in one call: on a worker, beside the rest
            // (not from the first frame on, which has enough of its own to compile).
            var ledger = Task.Run(LedgerWarmUp.Warm);
            foreach (var step in CodeWarmUp.Steps(typeof(GameObject).Assembly)) yield return step;
            while (!ledger.IsCompleted) yield return null;
            if (ledger.Exception is { } e) context.Loop.Log.Write($"SceneSteps: the ledger's warm-up failed: {e.GetBaseException().Message}");
            // The scene itself is the longest step (some 20 ms for the lobby): it gets a frame to itself.
            yield return SceneManager.NextFrame;
        }
        build();
    }
}
