using System.Net;
using System.Net.Sockets;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.OwnProcess;

public sealed class StartFailureTests
{
    [Fact]
    public async Task A_server_that_cannot_start_says_why_in_one_line_and_exits_with_1()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-start-").FullName;
        string corrupt = Path.Combine(folder, "corrupt.db");
        await File.WriteAllTextAsync(corrupt, new string('x', 8192), TestContext.Current.CancellationToken);
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        int takenPort = ((IPEndPoint)taken.LocalEndpoint).Port;
        Dictionary<string, string> Sqlite(string file, string password = RunningServer.Password) => new()
        {
            ["ScoreServer__Password"] = password,
            ["ScoreServer__SqlitePath"] = Path.Combine(folder, file),
        };

        var cases = new (string Why, Dictionary<string, string> Settings, int? Port, string Expected)[]
        {
            ("a password of three characters", Sqlite("a.db", "abc"), null, "shorter than 16"),
            ("a SQLite file that is not a database", Sqlite("corrupt.db"), null, "cannot be used"),
            ("the port taken, after the schema was made", Sqlite("b.db"), takenPort, "address already in use"),
        };

        var outcomes = await Task.WhenAll(cases.Select(async c =>
        {
            await using var server = await ServerProcess.StartAsync(c.Settings, waitReady: false, port: c.Port);
            int code = await server.WaitExitAsync(TimeSpan.FromSeconds(30));
            return (c.Why, c.Expected, Code: code, server.Output);
        }));

        foreach (var (why, expected, code, output) in outcomes)
        {
            Assert.True(code == 1, $"{why}: exit {code}");
            string line = Assert.Single(output, l => l.StartsWith("Score server cannot start", StringComparison.Ordinal));
            Assert.True(line.Contains(expected, StringComparison.Ordinal), $"{why}: {line}");
            Assert.False(output.Any(l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal)), $"{why}: {string.Join("\n", output)}");
        }
        Directory.Delete(folder, recursive: true);
    }
}
