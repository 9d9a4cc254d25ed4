namespace Velmora.Engine;

/// <summary>
/// Frame time of one loop. Scaled time (delta, game time) stops at time scale 0; unscaled time keeps going.
/// Long frames are clamped so a stall does not become a jump.
/// </summary>
public sealed class GameClock
{
    /// <summary>Tolerance for "has this much time passed", absorbing float deltas summed over many frames.</summary>
    internal const double Epsilon = 1e-5;

    private float timeScale = 1f;

    /// <summary>The longest frame the loop accepts, in seconds.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the loop began.</summary>
    public double GameTime { get; private set; }

    /// <summary>Unscaled seconds since the loop began.</summary>
    public double RealTime { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    internal void Advance(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0) seconds = 0;
        UnscaledDeltaTime = Math.Min(seconds, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        GameTime += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
