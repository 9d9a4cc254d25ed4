using Brenlo;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;
using Velmora.Testing;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The real process and the modes of what it keeps: every file it and its own score server make is the player's
/// alone, and a data folder the player made read-only is read and left exactly as it was.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFileModeTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly XvfbDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-modes-").FullName;

    public DataFileModeTests(XvfbDisplay display) => this.display = display;

    public void Dispose()
    {
        // The read-only folder is made writable again so it can be removed.
        if (!OperatingSystem.IsWindows())
            foreach (var dir in Directory.GetDirectories(folder)) File.SetUnixFileMode(dir, OwnerReadWrite | UnixFileMode.UserExecute);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Every_file_the_game_and_its_score_server_create_is_the_players_alone()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "file modes are Unix modes");
        string data = Path.Combine(folder, "data");
        var (exitCode, output) = await GameProcess.Run(display, ["--data-dir", data, "--scene", "1", "--frames", "30"]);
        Assert.True(exitCode == 0, output);
        var files = Directory.GetFiles(data);
        Assert.Contains(Path.Combine(data, "scores.db"), files);
        Assert.Contains(Path.Combine(data, "player.db"), files);
        foreach (var file in files)
            Assert.True(File.GetUnixFileMode(file) == OwnerReadWrite, $"{Path.GetFileName(file)} is {File.GetUnixFileMode(file)}");
    }

    [Fact]
    public async Task A_data_folder_the_player_made_read_only_is_played_unsaved_and_left_as_it_was()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "file modes are Unix modes");
        string data = Path.Combine(folder, "read-only");
        Directory.CreateDirectory(data);
        using (var seed = new SqliteKeyValueStore(Path.Combine(data, "player.db"), new MemoryLog()))
            seed.SetString(SlotPlayer.saveCoinsKey, "4321");
        foreach (var companion in Directory.GetFiles(data, "player.db-*")) File.Delete(companion);
        var readOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        File.SetUnixFileMode(data, readOnly);
        var before = Listing(data);

        var (exitCode, output) = await GameProcess.Run(display, ["--data-dir", data, "--scene", "1", "--frames", "40", "--log", "--key", "SPACE@20"]);
        Assert.True(exitCode == 0, output);
        Assert.Contains("the player made it read-only", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Another copy", output, StringComparison.Ordinal);
        Assert.Equal(readOnly, File.GetUnixFileMode(data));
        Assert.Equal(before, Listing(data));
    }

    // Every file with its size, mode and last write: what "left as it was" means.
    private static List<string> Listing(string dir)
        => [.. Directory.GetFiles(dir).Order(StringComparer.Ordinal).Select(f =>
            $"{Path.GetFileName(f)} {new FileInfo(f).Length} {File.GetUnixFileMode(f)} {File.GetLastWriteTimeUtc(f):O}")];
}
