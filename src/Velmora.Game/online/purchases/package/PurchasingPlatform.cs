using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The purchasing package a game uses and the platform it reports, set per loop by the host before the scenes
/// start (the desktop: its test store; tests: a scripted one). None set: purchasing is unavailable.
/// </summary>
public sealed class PurchasingPlatform(IPurchasingPackage package, string name, bool isApple = false)
{
    private static readonly LoopLocal<PurchasingPlatform> platforms = new();

    public IPurchasingPackage Package { get; } = package;

    /// <summary>The platform's name as restore failures report it.</summary>
    public string Name { get; } = name;

    /// <summary>True on an iPhone or a Mac with the Apple store behind the package.</summary>
    public bool IsApple { get; } = isApple;

    /// <summary>The name of the desktop this runs on.</summary>
    public static string DesktopName
        => OperatingSystem.IsLinux() ? "LinuxDesktop" : OperatingSystem.IsWindows() ? "WindowsDesktop" : OperatingSystem.IsMacOS() ? "MacDesktop" : "Desktop";

    public static void Use(GameLoop loop, PurchasingPlatform platform) => platforms.Set(loop, platform);

    public static PurchasingPlatform? For(GameLoop loop) => platforms.Get(loop);
}
