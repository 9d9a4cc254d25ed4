using Microsoft.Extensions.Logging;
using Velmora.Engine.Platform;
using Velmora.Engine.Platform.Logging;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The desktop's device log: "velmora.log" in the data folder, size-capped and rotated, and standard output too
/// with --log. Information and up by default; --trace adds the chatty Trace lines.
/// </summary>
internal sealed class DesktopLog : IDisposable
{
    public const string FileName = "velmora.log";

    private readonly ILoggerFactory factory;

    private DesktopLog(ILoggerFactory factory)
    {
        this.factory = factory;
        Log = new LoggerLog(factory.CreateLogger("Velmora"));
    }

    public ILog Log { get; }

    /// <summary>The log; without <paramref name="toFile"/> (a read-only data folder) only standard output, with --log.</summary>
    public static DesktopLog Open(string dataDirectory, bool echoToConsole, bool trace, bool toFile = true)
    {
        var level = trace ? LogLevel.Trace : LogLevel.Information;
        var factory = LoggerFactory.Create(builder =>
        {
            builder.SetMinimumLevel(level);
            if (toFile) builder.AddProvider(new RollingFileLoggerProvider(Path.Combine(dataDirectory, FileName), level));
            if (echoToConsole) builder.AddProvider(new ConsoleLineLoggerProvider(level));
        });
        return new DesktopLog(factory);
    }

    public void Dispose() => factory.Dispose();
}
