namespace Velmora.Engine.Platform;

/// <summary>What kind of device the game runs on.</summary>
public enum DeviceKind { Desktop, Handheld, Console, Unknown }

/// <summary>Settings the game sets on its host: frame rate, screen sleep, the device kind.</summary>
public sealed class ApplicationSettings
{
    /// <summary>Screen sleep time-out meaning "never sleep".</summary>
    public const int NeverSleep = -1;

    /// <summary>Screen sleep time-out meaning "as the system is set".</summary>
    public const int SystemSetting = -2;

    /// <summary>Frames per second the host aims for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public int SleepTimeout { get; set; } = SystemSetting;

    public DeviceKind Device { get; set; } = DeviceKind.Desktop;

    public const float MinTextScale = 1f;
    public const float MaxTextScale = 1.5f;

    /// <summary>What a reduced-motion player keeps of a shake, a flight or a run of flashes.</summary>
    public const float ReducedMotionScale = 0.35f;

    private float textScale = MinTextScale;

    /// <summary>How much larger the interface's texts are drawn than their layout's size (1 to 1.5); a text that no longer fits its box shrinks back.</summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) ? Math.Clamp(value, MinTextScale, MaxTextScale) : MinTextScale;
    }

    /// <summary>The player asked for less motion: effects take <see cref="MotionScale"/> of their time and repeats.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The share of an effect's time (a shake, a flight) to play: 1, or less under reduced motion.</summary>
    public float MotionScale => ReducedMotion ? ReducedMotionScale : 1f;

    /// <summary>How many of <paramref name="count"/> repeats (flashes, pulses) to play: all, or fewer but at least one under reduced motion.</summary>
    public int MotionRepeats(int count) => ReducedMotion && count > 0 ? Math.Max(1, (int)MathF.Ceiling(count * ReducedMotionScale)) : count;

    /// <summary>Set by <see cref="Quit"/>; the host ends the loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
