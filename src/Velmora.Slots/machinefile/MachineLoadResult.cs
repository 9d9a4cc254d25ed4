namespace Velmora.Slots;

/// <summary>The outcome of loading one machine file: the machine, or the errors that refused it; warnings either way.</summary>
public sealed class MachineLoadResult
{
    internal MachineLoadResult(string file, MachineDefinition? machine, IReadOnlyList<MachineLoadError> errors, IReadOnlyList<MachineLoadError> warnings)
    {
        File = file;
        Machine = machine;
        Errors = errors;
        Warnings = warnings;
    }

    /// <summary>The file name the messages name.</summary>
    public string File { get; }

    /// <summary>The loaded machine; null when the file was refused.</summary>
    public MachineDefinition? Machine { get; }

    /// <summary>Why the file was refused; empty when it loaded.</summary>
    public IReadOnlyList<MachineLoadError> Errors { get; }

    /// <summary>Things an author should look at that did not stop the file loading (values clamped by Validate, a row that can never pay …).</summary>
    public IReadOnlyList<MachineLoadError> Warnings { get; }

    public bool Succeeded => Machine is not null;

    public override string ToString()
        => Succeeded ? File + ": loaded" : string.Join(Environment.NewLine, Errors);
}
