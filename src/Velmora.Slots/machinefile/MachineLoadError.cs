namespace Velmora.Slots;

/// <summary>Why a machine file was refused: the file, the JSON path of the offending value and the reason.</summary>
public sealed record MachineLoadError(string File, string JsonPath, string Reason)
{
    public override string ToString() => File + ": " + JsonPath + ": " + Reason;
}
