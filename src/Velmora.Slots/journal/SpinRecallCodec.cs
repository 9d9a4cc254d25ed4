using System.Text.Json;

namespace Velmora.Slots;

/// <summary>
/// The stored text of a machine's recall list: a JSON array, newest spin last, each record with its version. A record
/// is written in the version its facts allow: 2 when it keeps what a check needs, 1 (as before) when it does not.
/// </summary>
public static class SpinRecallCodec
{
    /// <summary>The version records are written with when they keep what a check needs; a record without one reads as 1.</summary>
    public const int Version = 2;

    public static string Encode(IEnumerable<SpinRecall> spins)
        => JsonSerializer.Serialize([.. spins.Select(Document)], LedgerJsonContext.Default.ListRecallDocument);

    /// <summary>
    /// A list of the one record, as <see cref="Encode"/> writes it: a recall row, written at every stop, so it goes
    /// straight to text without the document.
    /// </summary>
    public static string EncodeRow(SpinRecall s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var w = LedgerJsonWriter.Begin();
        w.WriteStartArray();
        w.WriteStartObject();
        w.WriteNumber("version", s.Check is null ? 1 : Version);
        w.WriteNumber("serial", s.Serial);
        LedgerJsonWriter.Time(w, "time", s.TimeUtc);
        LedgerJsonWriter.Numbers(w, "stops", s.Stops);
        LedgerJsonWriter.Rows(w, "window", s.Window);
        w.WriteNumber("lineBet", s.LineBet);
        w.WriteNumber("lines", s.Lines);
        w.WriteNumber("win", s.Win);
        w.WriteNumber("balanceBefore", s.BalanceBefore);
        w.WriteNumber("balanceAfter", s.BalanceAfter);
        w.WriteBoolean("freeSpin", s.FreeSpin);
        w.WriteBoolean("settled", s.Settled);
        w.WriteNumber("bonus", s.Bonus);
        if (s.Check is { } c)
        {
            w.WriteNumber("bet", c.Bet);
            LedgerJsonWriter.Rows(w, "selected", c.SelectedLines);
            LedgerJsonWriter.Pools(w, "poolsBefore", c.PoolsBefore);
            LedgerJsonWriter.Pools(w, "poolsAfter", c.PoolsAfter);
            w.WriteNumber("freeSpinsWon", c.FreeSpinsWon);
            if (c.Fingerprint is not null) w.WriteString("fingerprint", c.Fingerprint);
        }
        w.WriteEndObject();
        w.WriteEndArray();
        return LedgerJsonWriter.Finish(w);
    }

    /// <summary>One record on its own, as a list holds it.</summary>
    public static string EncodeRecord(SpinRecall spin) => JsonSerializer.Serialize(Document(spin), LedgerJsonContext.Default.RecallDocument);

    private static RecallDocument Document(SpinRecall s) => new()
    {
        version = s.Check is null ? 1 : Version,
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
        bet = s.Check?.Bet,
        selected = s.Check is { } c ? LedgerJson.Rows(c.SelectedLines) : null,
        poolsBefore = s.Check is { PoolsBefore: var b } ? [b.Mini, b.Maxi, b.Mega] : null,
        poolsAfter = s.Check is { PoolsAfter: var a } ? [a.Mini, a.Maxi, a.Mega] : null,
        freeSpinsWon = s.Check?.FreeSpinsWon,
        fingerprint = s.Check?.Fingerprint,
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

    /// <summary>
    /// Every record of a list on its own: a record that cannot be read is kept as its problem, in its place, so that
    /// a reader can name it and go on with the others. False (with the problem) when the text is not a list at all.
    /// </summary>
    public static bool TryDecodeEach(string text, out List<RecallEntry> entries, out string problem)
    {
        entries = [];
        problem = "";
        if (string.IsNullOrEmpty(text)) return true;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new FormatException("expected a list");
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                entries.Add(TryDecodeRecord(element.GetRawText(), out var spin, out string why)
                    ? new RecallEntry(spin, "")
                    : new RecallEntry(null, why));
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            entries = [];
            problem = e.Message;
            return false;
        }
    }

    /// <summary>One record's text, or false with what is wrong with it.</summary>
    public static bool TryDecodeRecord(string text, out SpinRecall? spin, out string problem)
    {
        spin = null;
        try
        {
            spin = Spin(LedgerJson.Read(text, LedgerJsonContext.Default.RecallDocument, listRoot: false));
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static SpinRecall Spin(RecallDocument o)
    {
        int version = o.version ?? 1;
        if (version is < 1 or > Version) throw new FormatException($"version {version} is not known");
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
            o.bonus,
            version >= 2 ? Check(o) : null);
    }

    private static SpinCheckFacts Check(RecallDocument o)
    {
        int bet = LedgerJson.Required(o.bet, "bet");
        int won = LedgerJson.Required(o.freeSpinsWon, "freeSpinsWon");
        if (bet < 0 || won < 0) throw new FormatException("'bet' or 'freeSpinsWon' is negative");
        return new SpinCheckFacts(bet, LedgerJson.Required(o.selected, "selected"), Pools(o.poolsBefore, "poolsBefore"),
            Pools(o.poolsAfter, "poolsAfter"), won, LedgerJson.Required(o.fingerprint, "fingerprint"));
    }

    private static JackPotPools Pools(int[]? pools, string name)
    {
        var p = LedgerJson.Required(pools, name);
        if (p.Length != 3) throw new FormatException($"'{name}' does not hold three pools");
        return new JackPotPools(p[0], p[1], p[2]);
    }
}

/// <summary>One record of a recall list as read on its own: the spin, or why it cannot be read.</summary>
public sealed record RecallEntry(SpinRecall? Spin, string Problem);
