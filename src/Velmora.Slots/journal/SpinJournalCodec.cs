using System.Text;
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>The stored text of a <see cref="SpinJournal"/>: a small JSON object with a format number.</summary>
public static class SpinJournalCodec
{
    public const int Format = 1;

    public static string Encode(SpinJournal journal)
    {
        ArgumentNullException.ThrowIfNull(journal);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteNumber("serial", journal.Serial);
            w.WriteString("machine", journal.MachineId);
            LedgerJson.WriteInts(w, "stops", journal.Stops);
            w.WriteNumber("lineBet", journal.LineBet);
            LedgerJson.WriteIntRows(w, "lines", journal.SelectedLines);
            w.WriteBoolean("freeSpin", journal.FreeSpin);
            w.WriteBoolean("auto", journal.Auto);
            w.WriteNumber("bet", journal.Bet);
            w.WriteNumber("balanceBefore", journal.BalanceBefore);
            LedgerJson.WriteInts(w, "pools", [journal.Pools.Mini, journal.Pools.Maxi, journal.Pools.Mega]);
            w.WriteString("started", LedgerJson.TimeText(journal.StartedUtc));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The journal in <paramref name="text"/>, or false with what is wrong with it.</summary>
    public static bool TryDecode(string text, out SpinJournal? journal, out string problem)
    {
        journal = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var o = doc.RootElement;
            int format = LedgerJson.Int(o, "format");
            if (format != Format) throw new FormatException($"format {format} is not known");
            int[] pools = LedgerJson.IntsField(o, "pools");
            if (pools.Length != 3) throw new FormatException("'pools' does not hold three pools");
            int bet = LedgerJson.Int(o, "bet");
            int lineBet = LedgerJson.Int(o, "lineBet");
            if (bet < 0 || lineBet < 0) throw new FormatException("a bet is negative");
            journal = new SpinJournal(
                LedgerJson.Long(o, "serial"),
                LedgerJson.Text(o, "machine"),
                LedgerJson.IntsField(o, "stops"),
                lineBet,
                LedgerJson.IntRows(o, "lines"),
                LedgerJson.Bool(o, "freeSpin"),
                LedgerJson.Bool(o, "auto"),
                bet,
                LedgerJson.Long(o, "balanceBefore"),
                new JackPotPools(pools[0], pools[1], pools[2]),
                LedgerJson.Time(o, "started"));
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }
}
