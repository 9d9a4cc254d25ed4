using System.Text;
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>The stored text of a machine's recall list: a JSON array, newest spin last.</summary>
public static class SpinRecallCodec
{
    public static string Encode(IEnumerable<SpinRecall> spins)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartArray();
            foreach (var s in spins)
            {
                w.WriteStartObject();
                w.WriteNumber("serial", s.Serial);
                w.WriteString("time", LedgerJson.TimeText(s.TimeUtc));
                LedgerJson.WriteInts(w, "stops", s.Stops);
                LedgerJson.WriteIntRows(w, "window", s.Window);
                w.WriteNumber("lineBet", s.LineBet);
                w.WriteNumber("lines", s.Lines);
                w.WriteNumber("win", s.Win);
                w.WriteNumber("balanceBefore", s.BalanceBefore);
                w.WriteNumber("balanceAfter", s.BalanceAfter);
                w.WriteBoolean("freeSpin", s.FreeSpin);
                w.WriteBoolean("settled", s.Settled);
                w.WriteNumber("bonus", s.Bonus);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The spins in <paramref name="text"/> (empty text: none), or false with what is wrong.</summary>
    public static bool TryDecode(string text, out List<SpinRecall> spins, out string problem)
    {
        spins = [];
        if (string.IsNullOrEmpty(text))
        {
            problem = "";
            return true;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new FormatException("expected a list");
            foreach (var o in doc.RootElement.EnumerateArray())
            {
                spins.Add(new SpinRecall(
                    LedgerJson.Long(o, "serial"),
                    LedgerJson.Time(o, "time"),
                    LedgerJson.IntsField(o, "stops"),
                    LedgerJson.IntRows(o, "window"),
                    LedgerJson.Int(o, "lineBet"),
                    LedgerJson.Int(o, "lines"),
                    LedgerJson.Long(o, "win"),
                    LedgerJson.Long(o, "balanceBefore"),
                    LedgerJson.Long(o, "balanceAfter"),
                    LedgerJson.Bool(o, "freeSpin"),
                    LedgerJson.Bool(o, "settled"),
                    o.TryGetProperty("bonus", out _) ? LedgerJson.Long(o, "bonus") : 0));
            }
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            spins = [];
            problem = e.Message;
            return false;
        }
    }
}
