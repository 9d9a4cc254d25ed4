using System.Text.Json;

namespace Brenlo;

/// <summary>
/// The game's build settings: velmora.settings.json beside the game, one section per service, where an
/// environment variable given for a key wins over the file. Every service reads its settings through this.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "velmora.settings.json";

    private readonly JsonElement root;
    private readonly Func<string, string?> environment;

    private BuildSettings(JsonElement root, Func<string, string?> environment, string? problem)
    {
        this.root = root;
        this.environment = environment;
        Problem = problem;
    }

    /// <summary>Why the file cannot be read; null when it can or when there is none. The variables still count.</summary>
    public string? Problem { get; }

    public static BuildSettings Load(string directory, Func<string, string?> environment)
    {
        string path = Path.Combine(directory, FileName);
        if (!File.Exists(path)) return new BuildSettings(default, environment, null);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return new BuildSettings(document.RootElement.Clone(), environment, null);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            return new BuildSettings(default, environment, $"'{path}' cannot be read: {e.Message}");
        }
    }

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="section"/> (a dotted path such as "Purchases.ProductIds"),
    /// trimmed; a non-empty <paramref name="variable"/> wins; empty when neither has it.
    /// </summary>
    public string Text(string section, string key, string? variable = null)
    {
        if (variable is not null && environment(variable) is { Length: > 0 } fromEnvironment) return fromEnvironment;
        return Section(section) is { } found && found.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!.Trim()
            : "";
    }

    private JsonElement? Section(string path)
    {
        if (root.ValueKind != JsonValueKind.Object) return null;
        var element = root;
        foreach (var name in path.Split('.'))
        {
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out element)) return null;
        }
        return element.ValueKind == JsonValueKind.Object ? element : null;
    }
}
