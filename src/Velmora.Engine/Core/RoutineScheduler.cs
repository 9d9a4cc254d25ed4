using System.Collections;
using Velmora.Engine;

namespace Velmora.Engine.Routines;

/// <summary>
/// Resumes routines once per frame after the Update pass, and again at the end of the frame for those
/// waiting for it. A routine started during a pass first resumes in a later pass.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameLoop loop;
    private readonly List<Routine> running = [];
    // Ended routines started by Run, kept to run the next one: a sound or an effect started every spin allocates nothing.
    private readonly Stack<Routine> spare = new();
    private bool hasFinished;

    internal RoutineScheduler(GameLoop loop) => this.loop = loop;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(this, owner, body);
        Launch(routine);
        return routine;
    }

    /// <summary>Starts a routine whose handle is not given out, on a routine object reused once it has ended.</summary>
    internal void Run(Component owner, IEnumerator body)
    {
        Routine routine;
        if (spare.TryPop(out var kept))
        {
            kept.Restart(owner, body);
            routine = kept;
        }
        else
        {
            routine = new Routine(this, owner, body, reused: true);
        }
        if (!Launch(routine)) Keep(routine);
    }

    /// <summary>Runs <paramref name="routine"/> to its first wait; true when it goes on running.</summary>
    private bool Launch(Routine routine)
    {
        var owner = routine.Owner;
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            loop.Log.Write($"StartRoutine: '{owner.Name}' is inactive; the routine does not run.");
            routine.Stop();
            return false;
        }
        if (!routine.Advance(loop.Clock)) return false;
        running.Add(routine);
        return true;
    }

    private void Keep(Routine routine)
    {
        if (!routine.Reused) return;
        routine.Release();
        spare.Push(routine);
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) { r.Stop(); hasFinished = true; }
    }

    /// <summary>The pass after Update: every routine not waiting for the end of the frame.</summary>
    internal void ResumeFramePass() => Resume(endOfFrame: false);

    internal void ResumeEndOfFramePass() => Resume(endOfFrame: true);

    internal void Report(Component owner, Exception e) => loop.ReportError(owner, "routine", e);

    private void Resume(bool endOfFrame)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone) { hasFinished = true; continue; }
            if (r.WaitsForEndOfFrame != endOfFrame) continue;
            if (!r.Owner.IsAlive) { r.Stop(); hasFinished = true; continue; }
            if (!r.Ready(loop.Clock)) continue;
            if (!r.Advance(loop.Clock)) hasFinished = true;
        }
        if (hasFinished) Compact();
    }

    private void Compact()
    {
        // In place, in order: no predicate delegate, not even the first time a routine ends.
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            if (!running[i].IsDone) running[kept++] = running[i];
            else Keep(running[i]);
        }
        running.RemoveRange(kept, running.Count - kept);
        hasFinished = false;
    }
}
