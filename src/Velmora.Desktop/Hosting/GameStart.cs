namespace Velmora.Desktop.Hosting;

/// <summary>What the desktop hands the game when it registers its scenes, and what the game hands back.</summary>
public sealed class GameStart
{
    /// <summary>Names a folder of machine files when no --machines flag does.</summary>
    public const string MachinesVariable = "VELMORA_MACHINES";

    /// <summary>The folder of machine files to play and follow (--machines, else VELMORA_MACHINES); null plays the shipped ones.</summary>
    public string? MachinesDirectory { get; init; }

    /// <summary>Lines the F3 overlay shows under the frame timings, asked a few times a second.</summary>
    public Func<IReadOnlyList<string>>? OverlayLines { get; set; }

    /// <summary>The flag wins over the variable; an empty one counts as not given.</summary>
    public static string? MachineFolder(string? flag, Func<string, string?> environment)
        => !string.IsNullOrWhiteSpace(flag) ? flag : environment(MachinesVariable) is { Length: > 0 } variable && !string.IsNullOrWhiteSpace(variable) ? variable : null;
}
