/*
 * Pins down the stored text of spin journals and recall records, and how a machine's history is
 * kept in the store. The codec tests encode and decode fixed samples, compare the key-by-key
 * writers with the document serializer, and check the reason given for text that cannot be read.
 * Stored samples without a version guard the shapes that must stay readable. The history tests
 * append numbered spins from the Spin helper, whose fields follow from the number, and then look
 * at which ones remain, where a bonus lands and how damaged entries are treated.
 */
using Brenlo;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Game.Tests.Journal;

public class SpinLedgerCodecTests
{
    /// <summary>
    /// Serial and balance lie beyond the 32-bit limit of 2,147,483,647, so a codec that narrows
    /// them to int would fail here. The seven ticks, 700 nanoseconds, check the last digit of the
    /// time: 03:00:01.0000007.
    /// </summary>
    private static readonly SpinJournal Journal = new(
        Serial: 5_000_000_001, MachineId: "classic_fruits", Stops: [3, 0, 17, 9, 22], LineBet: 4, SelectedLines: [[1, 1, 1, 1, 1], [0, 0, 0, 0, 0], [0, 1, 2, 1, 0]],
        FreeSpin: false, Auto: true, Bet: 16, BalanceBefore: 9_000_000_000, Pools: new JackPotPools(12, 20, 1003),
        StartedUtc: new DateTime(2026, 12, 24, 3, 0, 1, DateTimeKind.Utc).AddTicks(7));

    [Fact]
    public void A_journal_reads_back_as_written()
    {
        Assert.True(SpinJournalCodec.TryDecode(SpinJournalCodec.Encode(Journal), out var back, out _));
        // Record equality compares the two lists by reference, so the decoded ones are put into
        // the expected journal first and their contents are compared on their own below.
        Assert.Equal(Journal with { Stops = back!.Stops, SelectedLines = back.SelectedLines }, back);
        Assert.Equal(Journal.Stops, back.Stops);
        Assert.Equal(Journal.SelectedLines.Select(l => l.ToArray()), back.SelectedLines.Select(l => l.ToArray()));
    }

    // The journal's text is written key by key; it must stay what the document serializer writes, escapes included.
    [Theory]
    [InlineData("classic_fruits", false, 3)]
    [InlineData("m<\u00e9>&'\"+", true, 0)]
    public void A_journal_is_written_as_its_document_serializes(string machine, bool free, int lines)
    {
        var journal = Journal with { MachineId = machine, FreeSpin = free, SelectedLines = [.. Journal.SelectedLines.Take(lines)] };
        var document = new JournalDocument
        {
            format = SpinJournalCodec.Format,
            serial = journal.Serial,
            machine = journal.MachineId,
            stops = [.. journal.Stops],
            lineBet = journal.LineBet,
            lines = [.. journal.SelectedLines.Select(l => l.ToArray())],
            freeSpin = journal.FreeSpin,
            auto = journal.Auto,
            bet = journal.Bet,
            balanceBefore = journal.BalanceBefore,
            pools = [journal.Pools.Mini, journal.Pools.Maxi, journal.Pools.Mega],
            started = journal.StartedUtc.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
        };
        string expected = System.Text.Json.JsonSerializer.Serialize(document, LedgerJsonContext.Default.JournalDocument);
        Assert.Equal(expected, SpinJournalCodec.Encode(journal));
        // The second call must give the same text, which would show up any state that the first
        // one left behind.
        Assert.Equal(expected, SpinJournalCodec.Encode(journal));
    }

    /// <summary>
    /// Several texts have more than one thing wrong, and the expected words fix which is named
    /// first: the format before the pools, the pools before the bet.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("{\"format\":1", "")]
    [InlineData("[]", "expected an object")]
    [InlineData("{\"format\":2}", "format 2 is not known")]
    [InlineData("{\"format\":1,\"pools\":[1,2]}", "three pools")]
    [InlineData("{\"format\":1,\"pools\":[1,2,3],\"bet\":\"16\"}", "'bet' is not a 32-bit whole number")]
    [InlineData("{\"format\":1,\"pools\":[1,2,3],\"bet\":-1,\"lineBet\":1}", "negative")]
    public void A_journal_that_cannot_be_read_says_why(string text, string why)
    {
        Assert.False(SpinJournalCodec.TryDecode(text, out var journal, out string problem));
        Assert.Null(journal);
        Assert.Contains(why, problem);
        // Two cases expect no particular words, so this makes sure that a reason is given for them
        // too.
        Assert.NotEmpty(problem);
    }

    // The shapes the store already holds: a journal as it has always been written, recall records before they kept a
    // version, one of them from before the bonus was kept.
    private const string StoredJournal = "{\"format\":1,\"serial\":5000000001,\"machine\":\"classic_fruits\",\"stops\":[3,0,17,9,22],\"lineBet\":4,"
        + "\"lines\":[[1,1,1,1,1],[0,0,0,0,0],[0,1,2,1,0]],\"freeSpin\":false,\"auto\":true,\"bet\":16,\"balanceBefore\":9000000000,"
        + "\"pools\":[12,20,1003],\"started\":\"2026-12-24T03:00:01.0000007Z\"}";

    /// <summary>
    /// The first record has neither version nor bonus, and its bonus must read as 0; the second has
    /// a bonus of 25 but no version. In the first, 1007 less 2 × 9 = 18 plus the win of 70 gives
    /// 1059.
    /// </summary>
    private const string StoredRecalls = "[{\"serial\":7,\"time\":\"2026-01-01T00:00:07.0000000Z\",\"stops\":[7,0,1],\"window\":[[1,2,3],[4,5,6],[7,8,7]],"
        + "\"lineBet\":2,\"lines\":9,\"win\":70,\"balanceBefore\":1007,\"balanceAfter\":1059,\"freeSpin\":false,\"settled\":true},"
        + "{\"serial\":8,\"time\":\"2026-01-01T00:00:08.0000000Z\",\"stops\":[8,0,1],\"window\":[[1],[4],[7]],\"lineBet\":2,\"lines\":9,"
        + "\"win\":0,\"balanceBefore\":1059,\"balanceAfter\":1041,\"freeSpin\":true,\"settled\":false,\"bonus\":25}]";

    [Fact]
    public void Records_already_stored_read_as_before_and_a_journal_is_still_written_in_their_shape()
    {
        Assert.True(SpinJournalCodec.TryDecode(StoredJournal, out var journal, out _));
        Assert.Equal(Journal with { Stops = journal!.Stops, SelectedLines = journal.SelectedLines }, journal);
        Assert.Equal(StoredJournal, SpinJournalCodec.Encode(Journal));

        Assert.True(SpinRecallCodec.TryDecode(StoredRecalls, out var spins, out _));
        Assert.Equal([(7L, 70L, 0L, true), (8L, 0L, 25L, false)], spins.Select(s => (s.Serial, s.Win, s.Bonus, s.Settled)));
        Assert.Equal([7, 8, 7], spins[0].Window[2]);
        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 8, DateTimeKind.Utc), spins[1].TimeUtc);

        // Written again, each record carries its version and reads back the same.
        var again = SpinRecallCodec.Encode(spins);
        Assert.StartsWith("[{\"version\":1,\"serial\":7,", again, StringComparison.Ordinal);
        Assert.True(SpinRecallCodec.TryDecode(again, out var back, out _));
        Assert.Equal(spins.Select(s => (s.Serial, s.TimeUtc, s.BalanceAfterBonus)), back.Select(s => (s.Serial, s.TimeUtc, s.BalanceAfterBonus)));
    }

    /// <summary>
    /// A record without a version is read in the older shape, so the short ones fail on their
    /// fields and not on the version. The version 2 cases finish a shared record prefix, either
    /// leaving check fields out or spoiling one: a pool list that is too short, or a negative bet.
    /// </summary>
    [Theory]
    [InlineData("{}", "expected a list")]
    [InlineData("[1]", "expected an object")]
    [InlineData("[{\"version\":3}]", "version 3 is not known")]
    [InlineData("[{\"serial\":1}]", "'time' is missing")]
    [InlineData("[{\"serial\":\"1\"}]", "'serial' is not a whole number")]
    [InlineData("[{\"stops\":[1,\"x\"]}]", "'stops' holds something that is not a whole number")]
    [InlineData("[" + CheckedRecall + "]", "'bet' is missing")]
    [InlineData("[" + CheckedRecallCore + ",\"bet\":18,\"selected\":[[1,1,1]],\"poolsBefore\":[1,2,3],\"poolsAfter\":[1,2],\"freeSpinsWon\":0,\"fingerprint\":\"ab\"}]", "'poolsAfter' does not hold three pools")]
    [InlineData("[" + CheckedRecallCore + ",\"bet\":18,\"selected\":[[1,1,1]],\"poolsBefore\":[1,2,3],\"poolsAfter\":[1,2,3],\"freeSpinsWon\":0}]", "'fingerprint' is missing")]
    [InlineData("[" + CheckedRecallCore + ",\"bet\":-1,\"selected\":[[1,1,1]],\"poolsBefore\":[1,2,3],\"poolsAfter\":[1,2,3],\"freeSpinsWon\":0,\"fingerprint\":\"ab\"}]", "negative")]
    public void A_recall_list_that_cannot_be_read_says_why(string text, string why)
    {
        Assert.False(SpinRecallCodec.TryDecode(text, out var spins, out string problem));
        // On failure the recall codec hands back an empty list, where the journal codec hands back
        // null.
        Assert.Empty(spins);
        Assert.Contains(why, problem);
    }

    // A version 2 record without its check fields, for the cases above to finish.
    private const string CheckedRecallCore = "{\"version\":2,\"serial\":9,\"time\":\"2026-01-01T00:00:09.0000000Z\",\"stops\":[1,2,3],"
        + "\"window\":[[1],[2],[3]],\"lineBet\":2,\"lines\":9,\"win\":0,\"balanceBefore\":100,\"balanceAfter\":82,\"freeSpin\":false,\"settled\":false";

    /// <summary>
    /// Closing the object here gives well-formed JSON without any of the check fields, of which the
    /// bet is the first to be named as missing.
    /// </summary>
    private const string CheckedRecall = CheckedRecallCore + "}";

    [Fact]
    public void A_record_keeps_what_a_check_needs_and_an_older_record_keeps_its_own_shape_when_written_again()
    {
        var check = new SpinCheckFacts(18, [[1, 1, 1], [0, 0, 0]], new JackPotPools(10, 20, 30), new JackPotPools(0, 22, 33), 5, "ab12");
        // The amounts agree with the check facts: 100 less the bet of 18 plus the win of 500 is
        // 582.
        var spin = new SpinRecall(9, new DateTime(2026, 1, 1, 0, 0, 9, DateTimeKind.Utc), [1, 2, 3], [[1], [2], [3]], 9, 2, 500, 100, 582,
            false, false, 0, check);
        Assert.True(SpinRecallCodec.TryDecode(SpinRecallCodec.Encode([spin]), out var back, out _));
        var read = Assert.Single(back).Check!;
        Assert.Equal((18, 5, "ab12"), (read.Bet, read.FreeSpinsWon, read.Fingerprint));
        Assert.Equal((check.PoolsBefore, check.PoolsAfter), (read.PoolsBefore, read.PoolsAfter));
        Assert.Equal([0, 0, 0], read.SelectedLines[1]);

        Assert.True(SpinRecallCodec.TryDecode(StoredRecalls, out var old, out _));
        Assert.All(old, s => Assert.Null(s.Check));
        string mixed = SpinRecallCodec.Encode([.. old, spin]);
        // The old records must not gain empty check fields from being written in one list with a
        // checked one.
        Assert.DoesNotContain("\"fingerprint\":null", mixed, StringComparison.Ordinal);
        Assert.True(SpinRecallCodec.TryDecodeEach(mixed, out var entries, out _));
        Assert.Equal([null, null, "ab12"], entries.Select(e => e.Spin!.Check?.Fingerprint));
    }

    // A stop writes its row key by key: it must stay the one-record list the document serializer writes.
    [Fact]
    public void A_recall_row_is_written_as_a_list_of_its_one_record_serializes()
    {
        // An empty line and a fingerprint full of characters the serializer escapes are where a
        // hand-written row would most easily differ from it.
        var check = new SpinCheckFacts(18, [[1, 1, 1], []], new JackPotPools(10, 20, 30), new JackPotPools(0, 22, 33), 5, "<\u00e9>&'");
        var local = new DateTime(2026, 1, 1, 0, 0, 9, DateTimeKind.Local).AddTicks(3);
        // No check facts, full ones, and ones with a null fingerprint: three shapes in which the
        // row writer has to match the serializer.
        SpinRecall[] spins = [Spin(12), Spin(7) with { TimeUtc = local, Bonus = 40, Check = check }, Spin(3) with { Check = check with { Fingerprint = null! } }];
        foreach (var spin in spins) Assert.Equal(SpinRecallCodec.Encode([spin]), SpinRecallCodec.EncodeRow(spin));
    }

    [Fact]
    public void A_record_that_cannot_be_read_is_named_in_its_place_and_the_others_still_read()
    {
        // Removing the win leaves the first record without win and bet, and the win is what is
        // reported. The second is complete, so it must still be read.
        Assert.True(SpinRecallCodec.TryDecodeEach("[" + CheckedRecall.Replace("\"win\":0,", "", StringComparison.Ordinal) + "," + CheckedRecallCore
            + ",\"bet\":18,\"selected\":[],\"poolsBefore\":[1,2,3],\"poolsAfter\":[1,2,3],\"freeSpinsWon\":0,\"fingerprint\":\"ab\"}]", out var entries, out _));
        Assert.Equal(2, entries.Count);
        Assert.Contains("'win' is missing", entries[0].Problem, StringComparison.Ordinal);
        Assert.Equal(9L, entries[1].Spin!.Serial);
        // Text that is no list at all has no entries to name, so the call itself fails.
        Assert.False(SpinRecallCodec.TryDecodeEach("{}", out _, out string problem));
        Assert.Contains("expected a list", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Derives the fields from i so that expected values can be worked out. Spin(12) has a win of
    /// 120 and a balance of 1012 before and 1012 + 120 - 18 = 1114 after; it is a free spin because
    /// 12 is even, and 12 alone counts as settled.
    /// </summary>
    private static SpinRecall Spin(int i) => new(i, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(i), [i, 0, 1],
        [[1, 2, 3], [4, 5, 6], [7, 8, i]], 2, 9, i * 10, 1000 + i, 1000 + i + i * 10 - 18, i % 2 == 0, i == 12);

    [Fact]
    public void A_machine_keeps_its_last_hundred_spins_newest_last_one_row_each()
    {
        var store = new MemoryKeyValueStore();
        var log = new MemoryLog();
        // Two more than fit, so the spins with serial 1 and 2 must drop out and 3 becomes the
        // oldest.
        for (int i = 1; i <= SpinHistory.Capacity + 2; i++) SpinHistory.Append(store, "m", Spin(i), log);
        var spins = SpinHistory.Read(store, "m", log);
        Assert.Equal(Enumerable.Range(3, SpinHistory.Capacity).Select(i => (long)i), spins.Select(s => s.Serial));
        var last = spins[^1];
        // Spin(102): win 102 × 10 = 1020, balance 1000 + 102 = 1102, free because 102 is even.
        Assert.Equal((1020L, 1102L, true, false), (last.Win, last.BalanceBefore, last.FreeSpin, last.Settled));
        Assert.Equal([7, 8, 102], last.Window[2]);
        Assert.Empty(SpinHistory.Read(store, "other", log));
        Assert.False(store.HasKey(SpinLedgerKeys.Recall("m")));

        // A bonus goes to the latest spin's row alone.
        SpinHistory.AddBonus(store, "m", 500, log);
        Assert.Equal([0, 0, 500], SpinHistory.Read(store, "m", log).TakeLast(3).Select(s => s.Bonus));

        // A row that cannot be read is left out; the others stay.
        store.SetString(SpinLedgerKeys.Recall("m") + "#5", "[{\"serial\":1}]");
        // One damaged row costs one spin, not the whole history.
        Assert.Equal(SpinHistory.Capacity - 1, SpinHistory.Read(store, "m", log).Count);
        Assert.True(log.Contains("a recall row of 'm' cannot be read"));
    }

    [Fact]
    public void A_whole_list_from_before_is_read_as_it_was_and_the_next_spin_moves_it_into_rows()
    {
        var store = new MemoryKeyValueStore();
        var log = new MemoryLog();
        store.SetString(SpinLedgerKeys.Recall("m"), SpinRecallCodec.Encode(Enumerable.Range(1, 10).Select(Spin)));
        Assert.Equal(Enumerable.Range(1, 10).Select(i => (long)i), SpinHistory.Read(store, "m", log).Select(s => s.Serial));

        // The bonus is added while the spins are still one list, and has to survive the move into
        // rows that the next append makes.
        SpinHistory.AddBonus(store, "m", 7, log);
        SpinHistory.Append(store, "m", Spin(11), log);
        var spins = SpinHistory.Read(store, "m", log);
        Assert.Equal(Enumerable.Range(1, 11).Select(i => (long)i), spins.Select(s => s.Serial));
        Assert.Equal(7, spins[^2].Bonus);
        Assert.False(store.HasKey(SpinLedgerKeys.Recall("m")));

        // A whole list has no rows to fall back on: with its one record unreadable, nothing is
        // returned and the problem is logged.
        store.SetString(SpinLedgerKeys.Recall("n"), "[{\"serial\":1}]");
        Assert.Empty(SpinHistory.Read(store, "n", log));
        Assert.True(log.Contains("the recall list of 'n' cannot be read"));
    }
}
