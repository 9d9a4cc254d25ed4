using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Velmora.Bench;

/// <summary>
/// Listens to the runtime's own compiler and suspension events, so that a slow frame can be matched with what the
/// runtime did during it. Only on when VELMORA_JIT_TRACE is set: the listener costs a thread and some time.
/// </summary>
internal sealed class JitTrace : EventListener
{
    private const EventKeywords Gc = (EventKeywords)0x1;
    private const EventKeywords Jit = (EventKeywords)0x10;
    private const EventKeywords TieredCompilation = (EventKeywords)0x1000000000;

    private readonly ConcurrentQueue<(DateTime At, string What)> seen = new();

    public static JitTrace? StartIfAsked() => Environment.GetEnvironmentVariable("VELMORA_JIT_TRACE") is null ? null : new JitTrace();

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, Gc | Jit | TieredCompilation);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        var name = eventData.EventName ?? eventData.EventId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (name.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        var text = name;
        if (eventData.PayloadNames is { } names && eventData.Payload is { } values)
        {
            var parts = new List<string>();
            for (var i = 0; i < names.Count; i++)
            {
                var key = names[i];
                if (key is "MethodNamespace" or "MethodName" or "MethodFlags" or "Reason" or "MethodSignature" or "Count" or "NewMethodCount" or "TieredCompilationSetting")
                    parts.Add(key == "MethodFlags" ? $"flags=0x{Convert.ToInt64(values[i], System.Globalization.CultureInfo.InvariantCulture):X}" : $"{key}={values[i]}");
            }
            text += " " + string.Join(" ", parts);
        }
        seen.Enqueue((eventData.TimeStamp.ToUniversalTime(), text));
    }

    /// <summary>The events stamped between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public IEnumerable<string> Between(DateTime from, DateTime to)
        => seen.Where(e => e.At >= from && e.At <= to).Select(e => $"{(e.At - from).TotalMilliseconds:F2} ms {e.What}");
}
