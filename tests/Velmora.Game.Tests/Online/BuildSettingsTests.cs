/*
 * Checks how BuildSettings.Load merges a JSON file, environment variables and command line
 * arguments, with later sources winning over earlier ones. A file that is too large or cannot be
 * parsed sets Problem instead of throwing, and the remaining sources still apply. The last test
 * covers how settings are attached to a game loop, with the shipped ones as the fallback.
 */
using Brenlo;
using Velmora.Engine.Hosting;

namespace Velmora.Game.Tests.Online;

public sealed class BuildSettingsTests : IDisposable
{
    /// <summary>
    /// The values name their source, so a failed assertion shows at once which source won.
    /// </summary>
    private const string File1 = """{"Links":{"SupportUrl":"file","SupportMail":"file","DesktopRateUrl":"file"},"Purchases":{"ProductIds":{"pouch":"file"}}}""";

    /// <summary>
    /// xUnit makes a new instance for every test case, so no case sees a settings file written by
    /// another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-build-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_environment_wins_over_the_file_and_the_command_line_over_both()
    {
        File.WriteAllText(Path.Combine(folder, BuildSettings.FileName), File1);
        var environment = new Dictionary<string, string>
        {
            [SettingsVariables.SupportMail] = "env",
            [SettingsVariables.DesktopRateUrl] = "env",
            // An empty variable is not set: the file's value stays.
            [SettingsVariables.SupportUrl] = "",
            [SettingsVariables.ProductIdPrefix + "POUCH"] = "env",
        };

        // GetValueOrDefault returns null for a name the dictionary lacks, which Load takes as not
        // set.
        var settings = BuildSettings.Load(folder, environment.GetValueOrDefault, ["--Links:DesktopRateUrl=cli"]);

        Assert.Null(settings.Problem);
        Assert.Equal("file", settings.Text("Links", "SupportUrl"));
        Assert.Equal("env", settings.Text("Links", "SupportMail"));
        Assert.Equal("cli", settings.Text("Links", "DesktopRateUrl"));
        // The variable ends in POUCH in capitals, yet it must replace the file's entry for pouch.
        Assert.Equal("env", PurchaseSettings.From(settings).ProductId("pouch"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(BuildSettings.MaxFileBytes, false)]
    [InlineData(BuildSettings.MaxFileBytes + 1, true)]
    public void A_file_over_a_megabyte_is_left_out_and_the_other_sources_still_count(long padding, bool refused)
    {
        // Spaces after the JSON keep it valid at any size.
        string json = """{"Links":{"SupportUrl":"file"}}""";
        // The JSON is 31 ASCII characters and WriteAllText adds no byte order mark, so padding is
        // the file's size in bytes whenever it is above 31. The last two cases are exactly at the
        // limit and one byte over it.
        File.WriteAllText(Path.Combine(folder, BuildSettings.FileName), json + new string(' ', (int)Math.Max(0, padding - json.Length)));
        var environment = new Dictionary<string, string> { [SettingsVariables.SupportMail] = "env" };

        var settings = BuildSettings.Load(folder, environment.GetValueOrDefault);

        Assert.Equal(refused, settings.Problem?.Contains("larger than", StringComparison.Ordinal) ?? false);
        Assert.Equal(refused ? "" : "file", settings.Text("Links", "SupportUrl"));
        Assert.Equal("env", settings.Text("Links", "SupportMail"));
    }

    [Fact]
    public void A_file_that_is_not_json_is_a_problem_not_a_crash()
    {
        File.WriteAllText(Path.Combine(folder, BuildSettings.FileName), "{ not json");
        var settings = BuildSettings.Load(folder, _ => null);
        Assert.NotNull(settings.Problem);
        Assert.Equal("", settings.Text("Links", "SupportUrl"));
    }

    [Fact]
    public void A_loop_the_host_gave_no_settings_plays_on_those_the_game_was_built_with()
    {
        using var host = new HeadlessHost();
        Assert.Same(BuildSettings.Shipped, BuildSettings.For(host.Loop));
        Assert.NotEqual("", PurchaseSettings.For(host.Loop).ProductId("handful"));

        // The folder is empty in this test; Load still returns settings that can be handed to a
        // loop.
        var given = BuildSettings.Load(folder, _ => null);
        BuildSettings.Use(host.Loop, given);
        Assert.Same(given, BuildSettings.For(host.Loop));
    }
}
