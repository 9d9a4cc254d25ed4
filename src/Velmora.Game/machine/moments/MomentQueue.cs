namespace Brenlo;

/// <summary>
/// The one queue of what takes the screen after a spin: one moment at a time, each after the one before. While a
/// spin pays, the queue is held: the moments its pay raises (a level reached, a wheel won) are gathered and then shown
/// in stage order with the spin's own. During automatic play and free spins a moment that waits for the player is
/// collected by itself after <see cref="CollectSeconds"/>, counted down where the player sees it.
/// </summary>
public sealed class MomentQueue
{
    /// <summary>Seconds a waiting moment stands before automatic play collects it.</summary>
    public const float CollectSeconds = 3f;

    private readonly List<IMoment> waiting = [];
    private bool held;
    private float countdown;
    private bool collected;

    /// <summary>The moment on the screen now, or null.</summary>
    public IMoment? Current { get; private set; }

    /// <summary>Nothing is showing, nothing waits and no spin is gathering.</summary>
    public bool IsIdle => Current is null && waiting.Count == 0 && !held;

    /// <summary>A moment is on the screen: a press goes to it, not to a new spin.</summary>
    public bool IsShowing => Current is not null;

    /// <summary>Seconds left before the waiting moment collects itself; null when no countdown runs.</summary>
    public float? CountdownLeft { get; private set; }

    /// <summary>Every moment begun, by name, in order; the log and the tests read it.</summary>
    public event Action<IMoment>? Began;

    /// <summary>Adds a moment; while the queue is held it waits for <see cref="Release"/>.</summary>
    public void Enqueue(IMoment moment)
    {
        // Stable: a later moment of the same stage goes after the earlier ones (a loop, not a predicate made per moment).
        int at = waiting.Count;
        while (at > 0 && waiting[at - 1].Stage > moment.Stage) at--;
        waiting.Insert(at, moment);
    }

    /// <summary>A spin begins to pay: what it raises is gathered, not shown.</summary>
    public void Hold() => held = true;

    /// <summary>The spin's moments are all in: they play from the next update.</summary>
    public void Release() => held = false;

    /// <summary>One frame: the current moment runs, its countdown moves, the next begins when it is over.</summary>
    public void Update(float dt, bool collectByItself)
    {
        // A moment that ends at once lets the next one begin in the same frame.
        for (int guard = 0; guard < 64; guard++)
        {
            if (Current is { } current)
            {
                if (current.IsOver)
                {
                    Current = null;
                    CountdownLeft = null;
                    continue;
                }
                Count(current, dt, collectByItself);
                return;
            }
            if (held || waiting.Count == 0) return;
            var next = waiting[0];
            waiting.RemoveAt(0);
            Current = next;
            countdown = CollectSeconds;
            collected = false;
            CountdownLeft = null;
            Began?.Invoke(next);
            next.Begin();
            dt = 0;
        }
    }

    /// <summary>A click or Space: the moment on the screen goes to its end state.</summary>
    public void SkipCurrent()
    {
        if (Current is { } current) current.Skip();
    }

    /// <summary>Forgets everything at once (the scene goes): what shows goes with its scene, nothing more begins.</summary>
    public void Clear()
    {
        Current = null;
        waiting.Clear();
        held = false;
        CountdownLeft = null;
    }

    private void Count(IMoment current, float dt, bool collectByItself)
    {
        if (!current.WaitsForPlayer || !collectByItself)
        {
            CountdownLeft = null;
            countdown = CollectSeconds;
            return;
        }
        // Collected once; a moment that takes a while to go after it shows no count.
        if (collected) return;
        countdown -= dt;
        CountdownLeft = Math.Max(0f, countdown);
        if (countdown > 0) return;
        collected = true;
        CountdownLeft = null;
        current.Skip();
    }
}
