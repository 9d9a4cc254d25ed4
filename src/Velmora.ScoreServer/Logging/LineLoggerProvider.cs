/*
 * Formats each log entry as a single string and hands it to a delegate supplied by the host.
 * Loggers are kept one per category and share that delegate, which must therefore cope with calls
 * from several threads.
 */
using System.Collections.Concurrent;

namespace Velmora.ScoreServer.Logging;

/// <summary>Sends log lines to a host's own log (the game's device log when the server runs inside the game).</summary>
public sealed class LineLoggerProvider(Action<string> write, LogLevel minimum = LogLevel.Warning) : ILoggerProvider
{
    private readonly ConcurrentDictionary<string, LineLogger> loggers = new();

    public ILogger CreateLogger(string categoryName) => loggers.GetOrAdd(categoryName, name => new LineLogger(name, write, minimum));

    public void Dispose() => loggers.Clear();

    private sealed class LineLogger(string category, Action<string> write, LogLevel minimum) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// LogLevel.None is the highest value of the enum and would pass the comparison, so it is
        /// excluded by name.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel >= minimum && logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Checked again because a caller may log without asking IsEnabled first.
            if (!IsEnabled(logLevel)) return;
            string line = $"ScoreServer {logLevel} {category}: {formatter(state, exception)}";
            write(exception is null ? line : $"{line} ({exception.GetType().Name}: {exception.Message})");
        }
    }
}
