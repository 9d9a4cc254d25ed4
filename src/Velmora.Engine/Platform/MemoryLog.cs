using Microsoft.Extensions.Logging;

namespace Velmora.Engine.Platform;

/// <summary>A log that keeps its lines at <paramref name="minimumLevel"/> and above, for tests and for headless runs.</summary>
public sealed class MemoryLog(LogLevel minimumLevel = LogLevel.Information) : ILog
{
    private readonly List<string> lines = [];
    private readonly Lock gate = new();

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public bool IsEnabled(LogLevel level) => level >= minimumLevel && level != LogLevel.None;

    public void Write(LogLevel level, string line)
    {
        if (!IsEnabled(level)) return;
        lock (gate) lines.Add(line);
    }

    public void Write(string line) => Write(LogLevel.Information, line);

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
