/*
 * Checks a log provider that writes lines to a file and moves that file to .1, .2 and so on when
 * the next line would exceed the size cap. Lines go in directly through Append or, with level and
 * time, through LoggerLog. Most tests dispose the provider before they read the files back.
 */
using Microsoft.Extensions.Logging;
using Velmora.Engine.Platform;
using Velmora.Engine.Platform.Logging;

namespace Velmora.Engine.Tests.Logging;

public sealed class RollingFileLogTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance per test, so each test has its own folder, and
    /// Dispose deletes it with whatever was written.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-log-").FullName;

    private string LogPath => Path.Combine(folder, "velmora.log");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_full_file_moves_to_dot_one_and_the_oldest_beyond_the_kept_ones_goes()
    {
        using (var provider = new RollingFileLoggerProvider(LogPath, maxBytes: 100, keptFiles: 2))
        {
            // 30 bytes a line: three fit under 100, the fourth starts a new file.
            for (int i = 0; i < 12; i++) provider.Append($"line {i:D2} " + new string('x', 20));
        }

        Assert.Equal(["velmora.log", "velmora.log.1", "velmora.log.2"],
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var file in Directory.GetFiles(folder)) Assert.True(new FileInfo(file).Length <= 100, file);
        Assert.StartsWith("line 09", File.ReadAllText(LogPath));
        Assert.StartsWith("line 06", File.ReadAllText(LogPath + ".1"));
        Assert.StartsWith("line 03", File.ReadAllText(LogPath + ".2"));
    }

    [Fact]
    public void A_line_longer_than_the_cap_is_still_written_alone_in_its_file()
    {
        using (var provider = new RollingFileLoggerProvider(LogPath, maxBytes: 10, keptFiles: 1))
        {
            provider.Append("short");
            // The file already holds a line, so it is moved aside first. The long line then goes
            // whole into an empty file, even though that file ends up over the cap.
            provider.Append("a line far longer than ten bytes");
        }
        Assert.Equal("a line far longer than ten bytes\n", File.ReadAllText(LogPath));
        Assert.Equal("short\n", File.ReadAllText(LogPath + ".1"));
    }

    [Fact]
    public void Levels_below_the_minimum_are_left_out_and_others_are_tagged()
    {
        using (var provider = new RollingFileLoggerProvider(LogPath, LogLevel.Information))
        {
            var log = new LoggerLog(provider.CreateLogger("Velmora"));
            log.Write(LogLevel.Trace, "chatty");
            // Written without a level, it passes the Information minimum and carries no tag,
            // whereas the warning gets warn before its text.
            log.Write("plain");
            log.Write(LogLevel.Warning, "careful");
            Assert.False(log.IsEnabled(LogLevel.Trace));
        }
        string[] lines = File.ReadAllLines(LogPath);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} plain$", lines[0]);
        Assert.EndsWith(" warn careful", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_that_cannot_be_written_wait_and_go_out_with_the_next()
    {
        // Unix file modes cannot be set on Windows, so the test has nothing to check there.
        if (OperatingSystem.IsWindows()) return;
        string locked = Path.Combine(folder, "locked");
        Directory.CreateDirectory(locked);
        string path = Path.Combine(locked, "velmora.log");
        using var provider = new RollingFileLoggerProvider(path);
        // Without write permission on the folder no log file can be created in it, so the first
        // Append cannot write its line and must keep it without throwing.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            provider.Append("first");
        }
        finally
        {
            // Restored even if Append throws, or Dispose could not delete the folder.
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        provider.Append("second");
        // The provider is still open here, so both lines must already have reached the file, in
        // the order they were appended.
        Assert.Equal(["first", "second"], File.ReadAllLines(path));
    }
}
