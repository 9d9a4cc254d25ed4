using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>Row events report their failing handlers to the game's log.</summary>
public static class RowEventLog
{
    public static void Invoke(this RowEvent rowEvent, ILog? log) => rowEvent.Invoke(log is null ? null : log.Write);
}
