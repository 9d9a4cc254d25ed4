using Microsoft.Extensions.Logging;

namespace Velmora.Engine.Platform;

/// <summary>
/// The device log: diagnostic lines only, never shown to the player. Never pass secrets. A line without a level
/// is Information; the chatty diagnostic lines are Trace, and are written only when the log is enabled for it,
/// so the game may call it every frame without building the text for nothing.
/// </summary>
public interface ILog
{
    void Write(LogLevel level, string line);

    bool IsEnabled(LogLevel level);

    void Write(string line) => Write(LogLevel.Information, line);
}
