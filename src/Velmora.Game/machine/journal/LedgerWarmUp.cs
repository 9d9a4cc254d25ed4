using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// Runs the ledger's text and store code once on a throwaway journal, recall list and store, so that the first
/// spin does not pay for starting the JSON writer and reader and the store's batch (some milliseconds of its first
/// frame). Compiling the methods ahead is not enough: the JSON encoder builds its tables on first use.
/// </summary>
public static class LedgerWarmUp
{
    private static int warmed;

    /// <summary>Once per process; a second call returns at once. Nothing is kept and nothing real is written.</summary>
    public static void Warm()
    {
        if (Interlocked.Exchange(ref warmed, 1) == 1) return;
        var journal = new SpinJournal(1, "warm-up", [0, 0, 0], 1, [[1, 1, 1]], false, false, 1, 100, new JackPotPools(0, 0, 0), DateTime.UnixEpoch);
        SpinJournalCodec.TryDecode(SpinJournalCodec.Encode(journal), out _, out _);
        var recall = new SpinRecall(1, DateTime.UnixEpoch, [0, 0, 0], [[0, 0, 0]], 1, 1, 0, 100, 99, false, false,
            Check: new SpinCheckFacts(1, [[1, 1, 1]], new JackPotPools(0, 0, 0), new JackPotPools(1, 1, 1), 0, "warm-up"));
        SpinRecallCodec.TryDecode(SpinRecallCodec.Encode([recall]), out _, out _);

        var store = new MemoryKeyValueStore();
        // Enough keys that the batch's own tables grow, as a spin's batch does: growing compiles their resize.
        const int Keys = 20;
        store.WriteBatch(() =>
        {
            store.SetString("warm-up", "1");
            store.SetInt("warm-up-n", 1);
            _ = store.GetString("warm-up", "");
            store.DeleteKey("warm-up");
            for (var i = 0; i < Keys; i++) store.SetInt("warm-up-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i);
        });
        store.WriteBatch(() =>
        {
            for (var i = 0; i < Keys; i++) store.SetInt("warm-up-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), -i);
        });
    }
}
