using Microsoft.Extensions.Logging;

namespace Velmora.Engine.Platform.Logging;

/// <summary>
/// The device log's lines on standard output, in the file's own format, so a run with --log reads like the file.
/// </summary>
public sealed class ConsoleLineLoggerProvider(LogLevel minimumLevel, TextWriter? output = null) : ILoggerProvider
{
    private readonly Lock gate = new();

    public ILogger CreateLogger(string categoryName) => new LineLogger(minimumLevel, Write);

    private void Write(LogLevel level, string line)
    {
        lock (gate) (output ?? Console.Out).WriteLine(line);
    }

    public void Dispose()
    {
    }
}
