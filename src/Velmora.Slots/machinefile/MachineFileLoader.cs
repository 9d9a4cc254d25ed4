using System.Text;
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>
/// Loads machine files (JSON, described by <c>assets/machines/machine.schema.json</c>). Loading checks the file and
/// applies the configuration rules (<see cref="MachineSettings.Validated"/>); a bad file is refused with its name, the JSON path and the reason.
/// No exception leaves these methods.
/// </summary>
public static class MachineFileLoader
{
    /// <summary>Machine files are small; anything larger is refused unread.</summary>
    public const long MaxFileBytes = 5 << 20;

    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    /// <summary>Loads one machine file from disk.</summary>
    public static MachineLoadResult LoadFile(string path)
    {
        var file = string.IsNullOrEmpty(path) ? "(no file name)" : Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Refused(file, "the file does not exist");
            if (info.Length > MaxFileBytes) return Refused(file, "the file is " + info.Length + " bytes; machine files are at most " + MaxFileBytes);
            var json = File.ReadAllText(path, Encoding.UTF8);
            return Load(file, json);
        }
        catch (Exception e)
        {
            return Refused(file, "the file cannot be read: " + e.Message);
        }
    }

    /// <summary>Loads a machine from its JSON text; <paramref name="file"/> names it in messages and gives its id.</summary>
    public static MachineLoadResult Load(string file, string json)
    {
        var diag = new MachineDiagnostics(file);
        try
        {
            using var doc = JsonDocument.Parse(json, JsonOptions);
            var parsed = MachineFileParser.Parse(doc.RootElement, diag);
            if (parsed is null || diag.HasErrors) return new MachineLoadResult(file, null, diag.TakeErrors(), diag.TakeWarnings());

            var id = Path.GetFileNameWithoutExtension(file);
            var machine = new MachineDefinition(id, file, parsed, MachineFingerprint.Of(json));
            return new MachineLoadResult(file, machine, [], diag.TakeWarnings());
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? " (line " + (line + 1) + ", column " + ((e.BytePositionInLine ?? 0) + 1) + ")" : string.Empty;
            return Refused(file, "not valid JSON" + where + ": " + PlainJsonMessage(e.Message));
        }
        catch (Exception e)
        {
            return Refused(file, "could not be loaded: " + e.GetType().Name + ": " + e.Message);
        }
    }

    private static MachineLoadResult Refused(string file, string reason)
        => new(file, null, [new MachineLoadError(file, JsonPaths.Root, reason)], []);

    /// <summary>The parser's message without its trailing "Path: … | LineNumber: …" part, which the caller reports itself.</summary>
    private static string PlainJsonMessage(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).Trim();
    }
}
