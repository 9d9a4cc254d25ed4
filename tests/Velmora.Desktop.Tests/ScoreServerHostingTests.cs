/*
 * Starts the game for five frames with a given score server address in its environment, and tells
 * from its log and data folder whether it hosted a server itself. RunGame returns the log text and
 * the folder, where the tests look for scores.db: it must exist when the address is empty and be
 * absent when one is configured.
 */
using Brenlo;

namespace Velmora.Desktop.Tests;

/// <summary>Which score server the real game talks to: its own when none is configured, else the configured one.</summary>
public sealed class ScoreServerHostingTests : WindowTest
{
    public ScoreServerHostingTests() : base("velmora-scores-") { }

    [Fact]
    public async Task Without_an_address_the_game_runs_its_own_server_over_the_players_folder()
    {
        var (log, data) = await RunGame(address: "");

        Assert.Contains("ScoreServer: started in the game at http://127.0.0.1:", log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "scores.db")), log);
    }

    /// <summary>
    /// The https address is taken up, while the plain http one is refused and the leaderboards go
    /// off. In neither case does the game fall back to a server of its own.
    /// </summary>
    [Theory]
    [InlineData("https://scores.example.invalid", "ScoreServer: using https://scores.example.invalid.")]
    [InlineData("http://scores.example.invalid", "must be https: publishes carry the password; the leaderboards are off.")]
    public async Task With_an_address_the_game_starts_no_server_of_its_own(string address, string logged)
    {
        var (log, data) = await RunGame(address);

        Assert.Contains(logged, log, StringComparison.Ordinal);
        Assert.DoesNotContain("started in the game", log, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(data, "scores.db")));
    }

    private async Task<(string Log, string Data)> RunGame(string address)
    {
        string data = Path.Combine(Folder, "data");
        var (exitCode, output) = await GameProcess.Run(Display, ["--data-dir", data, "--frames", "5", "--fixed-dt", "0.016"],
            new Dictionary<string, string> { [ScoreServerSettings.AddressVariable] = address, [ScoreServerSettings.PasswordVariable] = "" });
        // The exit code is checked before the log is read, so a crash is reported with the process
        // output and not as a missing file.
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        return (await File.ReadAllTextAsync(Path.Combine(data, "velmora.log")), data);
    }
}
