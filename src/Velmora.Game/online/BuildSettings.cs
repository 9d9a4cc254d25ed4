using Microsoft.Extensions.Configuration;
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The game's build settings, one section per service: velmora.settings.json beside the game, then the environment
/// (<see cref="SettingsVariables"/>), then the command line ("--Section:Key=value"), each winning over the one before.
/// The host reads them once and hands them to the loop (<see cref="Use"/>); a loop given none — a headless test, a
/// tool — plays on the settings the game was built with (<see cref="Shipped"/>), with no file read.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "velmora.settings.json";

    /// <summary>A settings file is a page of text; anything larger is a mistake, refused rather than read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly LoopLocal<BuildSettings> current = new();

    private readonly IConfiguration configuration;

    public BuildSettings(IConfiguration configuration, string? problem = null)
    {
        this.configuration = configuration;
        Problem = problem;
    }

    private static readonly Lazy<BuildSettings> shipped = new(ReadShipped);

    /// <summary>The settings file the game was built with, from inside the game: no file, no environment.</summary>
    public static BuildSettings Shipped => shipped.Value;

    /// <summary>Why the file cannot be read; null when it can or when there is none. The other sources still count.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Reads the file in <paramref name="directory"/>, then <paramref name="environment"/>, then the settings given on
    /// <paramref name="commandLine"/>. A file that is too big or not JSON is left out, with <see cref="Problem"/> saying why.
    /// </summary>
    public static BuildSettings Load(string directory, Func<string, string?> environment, IReadOnlyList<string>? commandLine = null)
    {
        var builder = new ConfigurationBuilder();
        string? problem = SettingsFile.Read(Path.Combine(directory, FileName), out var file);
        if (file is not null) builder.AddConfiguration(file);
        builder.Add(new EnvironmentSettingsProvider(environment));
        if (commandLine is { Count: > 0 }) builder.AddCommandLine([.. commandLine]);
        return new BuildSettings(builder.Build(), problem);
    }

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="section"/> (a dotted path such as "Purchases.ProductIds"),
    /// trimmed; empty when no source has it.
    /// </summary>
    public string Text(string section, string key) => Exact(section, key).Trim();

    /// <summary>The text as it stands, spaces and all (a password); empty when no source has it.</summary>
    public string Exact(string section, string key) => configuration[$"{section.Replace('.', ':')}:{key}"] ?? "";

    public static void Use(GameLoop loop, BuildSettings settings) => current.Set(loop, settings);

    /// <summary>The settings the host gave <paramref name="loop"/>; <see cref="Shipped"/> when it gave none.</summary>
    public static BuildSettings For(GameLoop? loop) => current.Get(loop) ?? Shipped;

    private static BuildSettings ReadShipped()
    {
        using var stream = typeof(BuildSettings).Assembly.GetManifestResourceStream(FileName)
            ?? throw new InvalidOperationException($"the game was built without its {FileName}");
        return new BuildSettings(new ConfigurationBuilder().AddJsonStream(stream).Build());
    }
}
