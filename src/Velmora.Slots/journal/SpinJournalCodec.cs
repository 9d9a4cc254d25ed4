/*
 * Turns a spin journal into one JSON object and back, so that a spin cut short can be replayed
 * from its stored text. Encode writes through the per-thread writer of LedgerJsonWriter, while
 * TryDecode reads a JournalDocument and insists on each field in turn. The two sides share only
 * key names, so a key renamed in one must be renamed in the other and in the document.
 */
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>The stored text of a <see cref="SpinJournal"/>: a small JSON object whose format number is its version.</summary>
public static class SpinJournalCodec
{
    public const int Format = 1;

    /// <summary>The journal's text, written key by key in the order and the form the reader's document takes.</summary>
    public static string Encode(SpinJournal journal)
    {
        ArgumentNullException.ThrowIfNull(journal);
        // The writer is shared by the whole thread and Begin empties it, so no other record may be
        // begun before Finish.
        var w = LedgerJsonWriter.Begin();
        w.WriteStartObject();
        w.WriteNumber("format", Format);
        w.WriteNumber("serial", journal.Serial);
        // A null id leaves the key out, and decoding then fails with "'machine' is missing".
        if (journal.MachineId is not null) w.WriteString("machine", journal.MachineId);
        LedgerJsonWriter.Numbers(w, "stops", journal.Stops);
        w.WriteNumber("lineBet", journal.LineBet);
        LedgerJsonWriter.Rows(w, "lines", journal.SelectedLines);
        w.WriteBoolean("freeSpin", journal.FreeSpin);
        w.WriteBoolean("auto", journal.Auto);
        w.WriteNumber("bet", journal.Bet);
        w.WriteNumber("balanceBefore", journal.BalanceBefore);
        LedgerJsonWriter.Pools(w, "pools", journal.Pools);
        LedgerJsonWriter.Time(w, "started", journal.StartedUtc);
        w.WriteEndObject();
        return LedgerJsonWriter.Finish(w);
    }

    /// <summary>The journal in <paramref name="text"/>, or false with what is wrong with it.</summary>
    public static bool TryDecode(string text, out SpinJournal? journal, out string problem)
    {
        journal = null;
        try
        {
            var o = LedgerJson.Read(text, LedgerJsonContext.Default.JournalDocument, listRoot: false);
            // Checked before the other fields, so a record of another version is reported as that.
            int format = LedgerJson.Required(o.format, "format");
            if (format != Format) throw new FormatException($"format {format} is not known");
            int[] pools = LedgerJson.Required(o.pools, "pools");
            // Guards the indexing below, whose IndexOutOfRangeException the catch would let
            // through.
            if (pools.Length != 3) throw new FormatException("'pools' does not hold three pools");
            int bet = LedgerJson.Required(o.bet, "bet");
            int lineBet = LedgerJson.Required(o.lineBet, "lineBet");
            // Zero passes, since a free spin takes no coins.
            if (bet < 0 || lineBet < 0) throw new FormatException("a bet is negative");
            // Stops and lines need only be present here; SpinReplay.Evaluate checks them against
            // the machine.
            journal = new SpinJournal(
                LedgerJson.Required(o.serial, "serial"),
                LedgerJson.Required(o.machine, "machine"),
                LedgerJson.Required(o.stops, "stops"),
                lineBet,
                LedgerJson.Required(o.lines, "lines"),
                LedgerJson.Required(o.freeSpin, "freeSpin"),
                LedgerJson.Required(o.auto, "auto"),
                bet,
                LedgerJson.Required(o.balanceBefore, "balanceBefore"),
                new JackPotPools(pools[0], pools[1], pools[2]),
                LedgerJson.Time(o.started, "started"));
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            // Empty or null text also ends here, with the journal still null.
            problem = e.Message;
            return false;
        }
    }
}
