namespace Velmora.Engine;

/// <summary>The current loop's clock, for game code.</summary>
public static class Time
{
    private static GameClock Clock => GameLoop.Current?.Clock ?? throw new InvalidOperationException("No game loop is running.");

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the loop began.</summary>
    public static float GameTime => (float)Clock.GameTime;

    public static float RealTime => (float)Clock.RealTime;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
