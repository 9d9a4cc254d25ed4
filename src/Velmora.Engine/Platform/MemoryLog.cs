namespace Velmora.Engine.Platform;

/// <summary>A log that keeps its lines, for tests and for headless runs.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = [];
    private readonly Lock gate = new();

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public void Write(string line)
    {
        lock (gate) lines.Add(line);
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
