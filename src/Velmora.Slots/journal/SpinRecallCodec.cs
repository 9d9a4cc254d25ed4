using System.Text.Json;

namespace Velmora.Slots;

/// <summary>The stored text of a machine's recall list: a JSON array, newest spin last, each record with its version.</summary>
public static class SpinRecallCodec
{
    /// <summary>The version each record is written with; a record without one reads as version 1.</summary>
    public const int Version = 1;

    public static string Encode(IEnumerable<SpinRecall> spins)
        => JsonSerializer.Serialize([.. spins.Select(Document)], LedgerJsonContext.Default.ListRecallDocument);

    private static RecallDocument Document(SpinRecall s) => new()
    {
        version = Version,
        serial = s.Serial,
        time = LedgerJson.TimeText(s.TimeUtc),
        stops = [.. s.Stops],
        window = LedgerJson.Rows(s.Window),
        lineBet = s.LineBet,
        lines = s.Lines,
        win = s.Win,
        balanceBefore = s.BalanceBefore,
        balanceAfter = s.BalanceAfter,
        freeSpin = s.FreeSpin,
        settled = s.Settled,
        bonus = s.Bonus,
    };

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
            foreach (var o in LedgerJson.Read(text, LedgerJsonContext.Default.ListRecallDocument, listRoot: true))
                spins.Add(Spin(o ?? throw new FormatException("expected an object")));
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

    private static SpinRecall Spin(RecallDocument o)
    {
        int version = o.version ?? 1;
        if (version != Version) throw new FormatException($"version {version} is not known");
        return new SpinRecall(
            LedgerJson.Required(o.serial, "serial"),
            LedgerJson.Time(o.time, "time"),
            LedgerJson.Required(o.stops, "stops"),
            LedgerJson.Required(o.window, "window"),
            LedgerJson.Required(o.lineBet, "lineBet"),
            LedgerJson.Required(o.lines, "lines"),
            LedgerJson.Required(o.win, "win"),
            LedgerJson.Required(o.balanceBefore, "balanceBefore"),
            LedgerJson.Required(o.balanceAfter, "balanceAfter"),
            LedgerJson.Required(o.freeSpin, "freeSpin"),
            LedgerJson.Required(o.settled, "settled"),
            o.bonus);
    }
}
