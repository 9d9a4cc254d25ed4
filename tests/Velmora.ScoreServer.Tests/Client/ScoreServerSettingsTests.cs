/*
 * Checks how ScoreServerSettings.Load combines a settings file in a given folder with two
 * environment variables, and when it reports a Problem. The variables come through a lookup
 * function, so the tests leave the process environment alone. A temporary folder stands in for the
 * game's folder; xUnit builds a new instance for every case, so no file carries over from one row
 * to the next.
 */
using Brenlo;

namespace Velmora.ScoreServer.Tests.Client;

public sealed class ScoreServerSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-settings-").FullName;

    public static TheoryData<string, string?, string?, string, bool> Cases => new()
    {
        // file text, address variable, password variable, expected address, usable
        { "", null, null, "", true },
        { """{"ScoreServer":{"Address":"","Password":"p"}}""", null, null, "", true },
        { """{"ScoreServer":{"Address":"https://scores.example.invalid/","Password":"p"}}""", null, null, "https://scores.example.invalid/", true },
        { """{"ScoreServer":{"Address":"https://a.example.invalid","Password":"p"}}""", "https://b.example.invalid", "q", "https://b.example.invalid", true },
        { "", "http://127.0.0.1:5080", null, "http://127.0.0.1:5080", true },
        { "", "http://scores.example.invalid", null, "http://scores.example.invalid", false },
        { "", "ftp://scores.example.invalid", null, "ftp://scores.example.invalid", false },
        { "{ not json", null, null, "", false },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_file_beside_the_game_is_read_and_the_environment_wins(string file, string? address, string? password, string expectedAddress, bool usable)
    {
        // An empty text writes no file at all, so those rows test a missing file rather than an
        // empty one.
        if (file.Length > 0) File.WriteAllText(Path.Combine(folder, ScoreServerSettings.FileName), file);
        var environment = new Dictionary<string, string?>
        {
            [ScoreServerSettings.AddressVariable] = address,
            [ScoreServerSettings.PasswordVariable] = password,
        };

        var settings = ScoreServerSettings.Load(folder, name => environment.GetValueOrDefault(name));

        Assert.Equal(usable, settings.Problem is null);
        // For unusable rows the expected address is not compared; there the Problem is what
        // counts.
        if (usable) Assert.Equal(expectedAddress, settings.Address);
        if (password is not null && usable) Assert.Equal(password, settings.Password);
    }

    [Fact]
    public void The_shipped_settings_file_names_no_server_so_the_game_runs_its_own()
    {
        // The lookup returns null for every name, so a variable set on the machine running the
        // tests cannot change the result.
        var settings = ScoreServerSettings.Load(AppContext.BaseDirectory, _ => null);
        Assert.Null(settings.Problem);
        Assert.False(settings.HasAddress);
        Assert.Equal("", settings.Password);
    }

    [Fact]
    public void An_endpoint_never_shows_its_password()
    {
        var endpoint = new ScoreServerEndpoint("https://scores.example.invalid/", "Kq7vR2mX9pL4sT8w");
        // ToString gives the address without its trailing slash and leaves the password out, so an
        // endpoint written into a message does not carry it.
        Assert.Equal("https://scores.example.invalid", endpoint.ToString());
    }

    /// <summary>
    /// A row may have written a settings file, and deleting a folder that is not empty throws
    /// unless it is recursive.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
