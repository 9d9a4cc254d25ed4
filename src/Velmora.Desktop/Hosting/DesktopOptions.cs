using System.Numerics;
using Velmora.Desktop.Input;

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

    public IReadOnlyList<TypingScript> Typing { get; init; } = [];

    public int? Seed { get; init; }

    /// <summary>The spin button to hold again whenever a machine rests between runs of automatic play.</summary>
    public Vector2? AutoPlayButton { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>A folder of machine files to play instead of the shipped ones.</summary>
    public string? MachinesDirectory { get; init; }

    /// <summary>Seconds of game time per frame instead of wall time.</summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>Echo the device log to standard output.</summary>
    public bool EchoLog { get; init; }

    /// <summary>A file that gets one line per frame: its number, update and draw milliseconds, scene, and whether one loads.</summary>
    public string? FrameLog { get; init; }

    /// <summary>Log the chatty Trace lines too.</summary>
    public bool Trace { get; init; }

    /// <summary>Draw every layer anew each frame, with no kept pictures: the picture to compare the kept ones with.</summary>
    public bool DirectDraw { get; init; }

    /// <summary>Build settings given as "--Section:Key=value"; they win over the file and the environment.</summary>
    public IReadOnlyList<string> Settings { get; init; } = [];
}
