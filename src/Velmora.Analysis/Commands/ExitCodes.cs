namespace Velmora.Analysis;

/// <summary>What the tool's exit code tells a script.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The command line or the machine file could not be used; the message says why.</summary>
    public const int BadInput = 2;
}
