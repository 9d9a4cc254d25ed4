using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// A machine's last spins in the store, newest last, at most <see cref="Capacity"/>: enough for a player to check a
/// good stretch of play afterwards, while the window shows the last <see cref="Shown"/>.
/// </summary>
public static class SpinHistory
{
    public const int Capacity = 100;

    /// <summary>How many of the last spins the history window lists.</summary>
    public const int Shown = 10;

    /// <summary>The stored spins; a list that cannot be read is logged and counts as empty.</summary>
    public static List<SpinRecall> Read(IKeyValueStore store, string machineId, ILog log)
    {
        string text = store.GetString(SpinLedgerKeys.Recall(machineId), "");
        if (SpinRecallCodec.TryDecode(text, out var spins, out string problem)) return spins;
        log.Write($"SpinHistory(A): the recall list of '{machineId}' cannot be read ({problem}); it starts again.");
        return [];
    }

    /// <summary>Adds the coins a bonus game paid to the machine's latest spin, the one that started it.</summary>
    public static void AddBonus(IKeyValueStore store, string machineId, long coins, ILog log)
    {
        var spins = Read(store, machineId, log);
        if (spins.Count == 0) return;
        spins[^1] = spins[^1] with { Bonus = spins[^1].Bonus + coins };
        store.SetString(SpinLedgerKeys.Recall(machineId), SpinRecallCodec.Encode(spins));
    }

    /// <summary>Adds <paramref name="spin"/> and drops the oldest beyond the capacity.</summary>
    public static void Append(IKeyValueStore store, string machineId, SpinRecall spin, ILog log)
    {
        var spins = Read(store, machineId, log);
        spins.Add(spin);
        if (spins.Count > Capacity) spins.RemoveRange(0, spins.Count - Capacity);
        store.SetString(SpinLedgerKeys.Recall(machineId), SpinRecallCodec.Encode(spins));
    }
}
