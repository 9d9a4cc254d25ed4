using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>A log that keeps nothing: a long simulation would otherwise keep a line per spin.</summary>
public sealed class DiscardLog : ILog
{
    public void Write(string line)
    {
    }
}
