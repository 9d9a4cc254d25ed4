using Microsoft.Extensions.Logging;

namespace Velmora.Engine.Platform;

/// <summary>
/// The game's log over an <see cref="ILogger"/>: the game writes plain lines through <see cref="ILog"/>, and the host
/// decides where they go and from which level on.
/// </summary>
public sealed class LoggerLog(ILogger logger) : ILog
{
    public bool IsEnabled(LogLevel level) => logger.IsEnabled(level);

    public void Write(string line) => Write(LogLevel.Information, line);

    public void Write(LogLevel level, string line)
    {
        if (logger.IsEnabled(level)) logger.Log(level, "{Line}", line);
    }
}
