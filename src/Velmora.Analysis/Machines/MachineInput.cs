
/*
 * Turns a path into a machine definition and its analysis model. The constructor is private, so
 * callers go through Load, which reports a blank path, a missing file or a refused file as a
 * UsageException.
 */
namespace Velmora.Analysis;

/// <summary>A machine file loaded and checked as the game loads it, with its fast analysis model.</summary>
internal sealed class MachineInput
{
    private MachineInput(MachineDefinition definition)
    {
        Definition = definition;
        Model = new AnalysisMachine(definition.Configuration, definition.PayLines, definition.Id);
    }

    public MachineDefinition Definition { get; }

    public AnalysisMachine Model { get; }

    public static MachineInput Load(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new UsageException("give a machine file, for example assets/machines/classic_fruits.json");
        if (!File.Exists(path)) throw new UsageException("no such machine file: " + path);
        var result = MachineFileLoader.LoadFile(path);
        if (!result.Succeeded) throw new UsageException("the machine file was refused:" + Environment.NewLine + string.Join(Environment.NewLine, result.Errors));
        try
        {
            // Building the model can still throw ArgumentException after a successful load; the
            // catch puts the path in front, since the bare message need not name the file.
            return new MachineInput(result.Machine!);
        }
        catch (ArgumentException e)
        {
            throw new UsageException(path + ": " + e.Message);
        }
    }
}
