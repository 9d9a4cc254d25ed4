using Microsoft.Extensions.Logging;

namespace Velmora.Engine.Platform.Logging;

/// <summary>The logger a line provider hands out: it filters by level and passes the finished line on.</summary>
internal sealed class LineLogger(LogLevel minimumLevel, Action<LogLevel, string> write) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= minimumLevel && logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel)) return;
        string text = formatter(state, exception);
        if (exception is not null) text += $" ({exception.GetType().Name}: {exception.Message})";
        write(logLevel, LogLineFormat.Stamp(DateTime.Now, logLevel, text));
    }
}
