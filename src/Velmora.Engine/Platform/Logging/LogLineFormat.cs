using Microsoft.Extensions.Logging;

namespace Velmora.Engine.Platform.Logging;

/// <summary>
/// One line of the device log: the local time, then the level when it is not Information (most lines are, and
/// the tag would only make them longer), then the text.
/// </summary>
public static class LogLineFormat
{
    public static string Stamp(DateTime time, LogLevel level, string text)
        => Tag(level) is { } tag ? $"{time:yyyy-MM-dd HH:mm:ss.fff} {tag} {text}" : $"{time:yyyy-MM-dd HH:mm:ss.fff} {text}";

    private static string? Tag(LogLevel level) => level switch
    {
        LogLevel.Trace => "trace",
        LogLevel.Debug => "debug",
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        LogLevel.Critical => "critical",
        _ => null,
    };
}
