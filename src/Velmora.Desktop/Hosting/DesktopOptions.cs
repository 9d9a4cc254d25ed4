using System.Numerics;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Hosting;

/// <summary>What the command line asked for. Unset values fall back to normal play.</summary>
internal sealed record DesktopOptions
{
    public int? Scene { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    public IReadOnlyList<ShotRequest> Shots { get; init; } = [];

    public IReadOnlyList<PointerScript> Pointers { get; init; } = [];

    public IReadOnlyList<KeyScript> Keys { get; init; } = [];

    public int? Seed { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>Seconds of game time per frame instead of wall time.</summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>Echo the device log to standard output.</summary>
    public bool EchoLog { get; init; }
}

/// <summary>Save the 1280×720 picture as a PNG after <paramref name="Frame"/> is drawn.</summary>
internal sealed record ShotRequest(int Frame, string Path);

/// <summary>Press the pointer at a canvas point on one frame and release it on a later one.</summary>
internal sealed record PointerScript(Vector2 Position, int DownFrame, int UpFrame);

/// <summary>Press a key on one frame and release it on a later one.</summary>
internal sealed record KeyScript(Key Key, int DownFrame, int UpFrame);
