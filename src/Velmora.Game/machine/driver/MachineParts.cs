using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// What a machine scene gives its controller besides the configuration, in one piece when the controller is made:
/// its ledger's id and machine finder, the windows, sounds and touches it drives, the tile and particle templates,
/// the win show's maker and the jump targets. The panel comes later, built over the controller.
/// </summary>
public sealed record MachineParts
{
    public string machineId { get; init; } = "";
    public string machineFingerprint { get; init; } = "";
    public Func<string, MachineDefinition?>? findMachine { get; init; }
    public ISpinWindows? windows { get; init; }
    public ISpinSounds? sounds { get; init; }
    public ISpinTouch? touch { get; init; }
    public Template? tilePrefab { get; init; }
    public Template? particlesStars { get; init; }
    public Action<WinController>? createWinShow { get; init; }
    public Transform? topJumpTarget { get; init; }
    public Transform? bottomJumpTarget { get; init; }
}
