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

    /// <summary>Set by <see cref="Quit"/>; the host ends the loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
