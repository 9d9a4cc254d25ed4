using System.Globalization;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// Date-times of the timers as the store keeps them: the invariant culture's general text
/// (month/day/year hour:minute:second, 24-hour clock). Unreadable text is logged and counts as now.
/// </summary>
public static class StoredDate
{
    public static string Format(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored text; empty reads as <paramref name="now"/>, unreadable is logged and reads as now.</summary>
    public static DateTime Parse(string text, DateTime now, ILog log)
    {
        if (string.IsNullOrEmpty(text)) return now;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)) return time;
        log.Write(text + "--> Bad Format");
        return now;
    }

    /// <summary>The stored date under <paramref name="key"/>; a value of another kind than text is logged and reads as now.</summary>
    public static DateTime Read(IKeyValueStore store, string key, DateTime now, ILog log)
    {
        // The store answers the default for a value of the wrong kind; a default no text can hold tells it apart.
        const string notText = "\0";
        string text = store.GetString(key, notText);
        if (text == notText && store.HasKey(key))
        {
            log.Write(key + "--> Conversion Not Supported");
            return now;
        }
        return Parse(text == notText ? "" : text, now, log);
    }
}
