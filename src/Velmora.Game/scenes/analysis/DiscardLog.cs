using Microsoft.Extensions.Logging;
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>A log that keeps nothing: a long simulation would otherwise keep a line per spin.</summary>
public sealed class DiscardLog : ILog
{
    public bool IsEnabled(LogLevel level) => false;

    public void Write(LogLevel level, string line)
    {
    }
}
