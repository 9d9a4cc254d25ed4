using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// A run of pulses on one tile, each pulse two tweens of a value (there and back) on the tile's object, then an end
/// step and the caller's completion. The tile keeps one per kind and runs it again at every pulse show, so that a
/// show repeated every few seconds makes no new tweens' steps, sequences or closures. A cancelled run reports nothing.
/// </summary>
internal sealed class TilePulse
{
    private readonly Action<float> step;
    private readonly Action halfDone;
    private GameObject? tile;
    private float from;
    private float to;
    private float halfTime;
    private float delay;
    private int halvesLeft;
    private Action? end;
    private Action? completeCallBack;

    /// <param name="step">Shows a value of a half pulse.</param>
    public TilePulse(Action<float> step)
    {
        this.step = step;
        halfDone = HalfDone;
    }

    /// <summary>A run is going on: started, neither ended nor cancelled.</summary>
    public bool Running { get; private set; }

    /// <summary>
    /// Starts <paramref name="pulses"/> pulses from <paramref name="from"/> to <paramref name="to"/> and back on
    /// <paramref name="tile"/>, each half after <paramref name="delay"/>; <paramref name="end"/> runs after the last,
    /// then <paramref name="completeCallBack"/>.
    /// </summary>
    public void Start(GameObject tile, float from, float to, float halfTime, float delay, int pulses, Action end, Action? completeCallBack)
    {
        (this.tile, this.from, this.to, this.halfTime, this.delay) = (tile, from, to, halfTime, delay);
        (this.end, this.completeCallBack) = (end, completeCallBack);
        halvesLeft = 2 * Math.Max(0, pulses);
        Running = true;
        Next();
    }

    /// <summary>Ends a run without its end step or completion; the caller cancels the tile's tweens.</summary>
    public void Cancel()
    {
        Running = false;
        (tile, end, completeCallBack) = (null, null, null);
    }

    private void Next()
    {
        if (halvesLeft == 0)
        {
            var (finish, done) = (end, completeCallBack);
            Cancel();
            finish?.Invoke();
            done?.Invoke();
            return;
        }
        bool there = halvesLeft % 2 == 0;
        halvesLeft--;
        SimpleTween.Value(tile, there ? from : to, there ? to : from, halfTime)
            .SetEase(EaseAnim.EaseInSine).SetDelay(delay).SetOnUpdate(step).AddCompleteCallBack(halfDone);
    }

    private void HalfDone()
    {
        if (Running) Next();
    }
}
