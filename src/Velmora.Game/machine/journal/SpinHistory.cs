using System.Collections.Concurrent;
using System.Globalization;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// A machine's last spins in the store, newest last, at most <see cref="Capacity"/>: enough for a player to check a
/// good stretch of play afterwards, while the window shows the last <see cref="Shown"/>. One row per spin in a ring of
/// <see cref="Capacity"/> keys and a count of the spins ever added, so a stop writes its own record and the count
/// instead of the whole list. A store from before keeps the list in one key; it is read as it is, and the first spin
/// added moves it into rows.
/// </summary>
public static class SpinHistory
{
    public const int Capacity = SpinLedgerKeys.RecallCapacity;

    /// <summary>How many of the last spins the history window lists.</summary>
    public const int Shown = 10;

    private static readonly ConcurrentDictionary<string, RecallKeys> Keys = new(StringComparer.Ordinal);

    /// <summary>The stored spins; a list or a row that cannot be read is logged and left out.</summary>
    public static List<SpinRecall> Read(IKeyValueStore store, string machineId, ILog log)
    {
        var keys = KeysOf(machineId);
        int count = store.GetInt(keys.Count);
        if (count <= 0) return ReadWholeList(store, keys, machineId, log);

        var spins = new List<SpinRecall>(Math.Min(count, Capacity));
        for (int n = Math.Max(0, count - Capacity); n < count; n++)
        {
            if (ReadRow(store, keys.Row(n), machineId, log) is { } spin) spins.Add(spin);
        }
        return spins;
    }

    /// <summary>
    /// Makes the machine's row keys (a hundred texts) ahead, at the machine's start-up, so that a session's first stop
    /// does not build them.
    /// </summary>
    public static void PrepareKeys(string machineId) => KeysOf(machineId);

    /// <summary>Adds the coins a bonus game paid to the machine's latest spin, the one that started it.</summary>
    public static void AddBonus(IKeyValueStore store, string machineId, long coins, ILog log)
    {
        var keys = KeysOf(machineId);
        store.WriteBatch(() =>
        {
            int count = MoveIntoRows(store, keys, machineId, log);
            if (count == 0 || ReadRow(store, keys.Row(count - 1), machineId, log) is not { } latest) return;
            store.SetString(keys.Row(count - 1), SpinRecallCodec.EncodeRow(latest with { Bonus = latest.Bonus + coins }));
        });
    }

    /// <summary>Adds <paramref name="spin"/> in the row of the oldest, once there are <see cref="Capacity"/>.</summary>
    public static void Append(IKeyValueStore store, string machineId, SpinRecall spin, ILog log)
    {
        // The batch's body is made once and finds what to add in its thread's pending append: the keys are shared by
        // the games of every thread, and no game waits on another's write.
        pending = (store, KeysOf(machineId), spin, log);
        try
        {
            store.WriteBatch(AppendPending);
        }
        finally
        {
            pending = default;
        }
    }

    [ThreadStatic] private static (IKeyValueStore? Store, RecallKeys? Keys, SpinRecall? Spin, ILog? Log) pending;

    private static readonly Action AppendPending = () =>
    {
        var (store, keys, spin, log) = pending;
        int count = MoveIntoRows(store!, keys!, keys!.MachineId, log!);
        store!.SetString(keys.Row(count), SpinRecallCodec.EncodeRow(spin!));
        store.SetInt(keys.Count, count + 1);
    };

    /// <summary>The spins ever added in rows; a whole list from before is moved into rows first (and its key removed).</summary>
    private static int MoveIntoRows(IKeyValueStore store, RecallKeys keys, string machineId, ILog log)
    {
        int count = store.GetInt(keys.Count);
        if (count > 0 || !store.HasKey(keys.WholeList)) return Math.Max(0, count);
        var spins = ReadWholeList(store, keys, machineId, log);
        for (int n = 0; n < spins.Count; n++) store.SetString(keys.Row(n), SpinRecallCodec.EncodeRow(spins[n]));
        store.SetInt(keys.Count, spins.Count);
        store.DeleteKey(keys.WholeList);
        return spins.Count;
    }

    private static List<SpinRecall> ReadWholeList(IKeyValueStore store, RecallKeys keys, string machineId, ILog log)
    {
        string text = store.GetString(keys.WholeList, "");
        if (SpinRecallCodec.TryDecode(text, out var spins, out string problem))
        {
            if (spins.Count > Capacity) spins.RemoveRange(0, spins.Count - Capacity);
            return spins;
        }
        log.Write($"SpinHistory(A): the recall list of '{machineId}' cannot be read ({problem}); it starts again.");
        return [];
    }

    private static SpinRecall? ReadRow(IKeyValueStore store, string key, string machineId, ILog log)
    {
        if (SpinRecallCodec.TryDecode(store.GetString(key, ""), out var row, out string problem) && row.Count == 1) return row[0];
        log.Write($"SpinHistory(A): a recall row of '{machineId}' cannot be read ({(row is { Count: not 1 } ? "not one record" : problem)}); it is left out.");
        return null;
    }

    private static RecallKeys KeysOf(string machineId) => Keys.GetOrAdd(machineId, static id => new RecallKeys(id));

    /// <summary>A machine's keys, made once so that adding a spin builds no key text.</summary>
    private sealed class RecallKeys
    {
        private readonly string[] rows = new string[Capacity];

        public RecallKeys(string machineId)
        {
            MachineId = machineId;
            WholeList = SpinLedgerKeys.Recall(machineId);
            Count = SpinLedgerKeys.RecallCount(machineId);
            for (int i = 0; i < rows.Length; i++) rows[i] = SpinLedgerKeys.RecallRow(machineId, i);
        }

        public string MachineId { get; }

        public string WholeList { get; }

        public string Count { get; }

        /// <summary>The row of the spin added as number <paramref name="n"/> (from 0).</summary>
        public string Row(int n) => rows[n % Capacity];
    }
}
