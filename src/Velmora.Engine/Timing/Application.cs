/*
 * Forwards game code to the settings and services of GameLoop.Current, which is looked up on every
 * call, so nothing is cached here. With no loop running, the settings members throw
 * InvalidOperationException.
 */
using Velmora.Engine.Platform;

namespace Velmora.Engine;

/// <summary>The current loop's application settings, for game code.</summary>
public static class Application
{
    private static ApplicationSettings Settings => GameLoop.Current?.Application ?? throw new InvalidOperationException("No game loop is running.");

    public static int TargetFrameRate
    {
        get => Settings.TargetFrameRate;
        set => Settings.TargetFrameRate = value;
    }

    public static int SleepTimeout
    {
        get => Settings.SleepTimeout;
        set => Settings.SleepTimeout = value;
    }

    public static DeviceKind Device => Settings.Device;

    public static void Quit() => Settings.Quit();

    /// <summary>
    /// Returns false instead of throwing when no loop is running.
    /// </summary>
    public static bool OpenUrl(string url) => GameLoop.Current?.Services.Url.Open(url) ?? false;
}
