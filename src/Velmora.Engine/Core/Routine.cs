using System.Collections;
using Velmora.Engine;

namespace Velmora.Engine.Routines;

/// <summary>
/// A running routine: an iterator resumed by the loop after each of its waits. Yield <c>null</c> for the next
/// frame, a wait record, another iterator (run to its end first) or another <see cref="Routine"/>.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly RoutineScheduler scheduler;
    private WaitKind wait;
    private double resumeAt;
    private Func<bool>? condition;
    private bool conditionResumesWhen;
    private Routine? awaited;

    internal Routine(RoutineScheduler scheduler, Component owner, IEnumerator body, bool reused = false)
    {
        this.scheduler = scheduler;
        Owner = owner;
        Reused = reused;
        stack.Push(body);
    }

    internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, EndOfFrame, Condition, Routine }

    public Component Owner { get; private set; }

    /// <summary>True for a routine whose handle nobody holds, taken again by the scheduler once it has ended.</summary>
    internal bool Reused { get; }

    /// <summary>Makes an ended reused routine run <paramref name="body"/> for <paramref name="owner"/>.</summary>
    internal void Restart(Component owner, IEnumerator body)
    {
        // Release already emptied the stack and dropped the condition and the awaited routine.
        stack.Push(body);
        Owner = owner;
        IsDone = false;
        wait = WaitKind.NextFrame;
    }

    /// <summary>Lets go of what an ended reused routine still refers to, so that a kept one holds nothing alive.</summary>
    internal void Release()
    {
        stack.Clear();
        condition = null;
        awaited = null;
        // Nobody holds a reused routine's handle, so nothing reads Owner before Restart sets it again.
        Owner = null!;
    }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => wait == WaitKind.EndOfFrame;

    public void Stop() => IsDone = true;

    /// <summary>True when the routine's wait is over in this frame.</summary>
    internal bool Ready(GameClock clock)
    {
        switch (wait)
        {
            case WaitKind.NextFrame:
            case WaitKind.EndOfFrame:
                return true;
            case WaitKind.GameSeconds:
                return clock.GameTime >= resumeAt - GameClock.Epsilon;
            case WaitKind.RealSeconds:
                return clock.RealTime >= resumeAt - GameClock.Epsilon;
            case WaitKind.Condition:
                return condition!() == conditionResumesWhen;
            case WaitKind.Routine:
                return awaited!.IsDone;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine to its next wait. Returns false when it has ended.</summary>
    internal bool Advance(GameClock clock)
    {
        while (!IsDone)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                IsDone = true;
                scheduler.Report(Owner, e);
                return false;
            }
            if (IsDone) return false;
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) { IsDone = true; return false; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    wait = WaitKind.NextFrame;
                    return true;
                case WaitForSeconds s:
                    wait = WaitKind.GameSeconds;
                    resumeAt = clock.GameTime + s.Seconds;
                    return true;
                case WaitForSecondsRealtime r:
                    wait = WaitKind.RealSeconds;
                    resumeAt = clock.RealTime + r.Seconds;
                    return true;
                case WaitForEndOfFrame:
                    wait = WaitKind.EndOfFrame;
                    return true;
                case WaitUntil u:
                    wait = WaitKind.Condition;
                    condition = u.Condition;
                    conditionResumesWhen = true;
                    return true;
                case WaitWhile w:
                    wait = WaitKind.Condition;
                    condition = w.Condition;
                    conditionResumesWhen = false;
                    return true;
                case Routine other:
                    wait = WaitKind.Routine;
                    awaited = other;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    wait = WaitKind.NextFrame;
                    return true;
            }
        }
        return false;
    }
}
