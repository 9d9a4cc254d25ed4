using System.Globalization;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>The player's newest coin moves outside spins in the store, newest last, at most <see cref="Capacity"/>.</summary>
public static class CoinMoveLog
{
    public const int Capacity = 100;

    /// <summary>The stored moves; a list that cannot be read is logged and counts as empty.</summary>
    public static List<CoinMove> Read(IKeyValueStore store, ILog log)
    {
        if (CoinMoveCodec.TryDecode(store.GetString(SpinLedgerKeys.CoinMoves, ""), out var moves, out string problem)) return moves;
        log.Write($"CoinMoveLog(A): the coin moves cannot be read ({problem}); they start again.");
        return [];
    }

    /// <summary>Adds a move with the balance it left; meant for the batch of the move itself.</summary>
    public static CoinMove Append(IKeyValueStore store, ILog log, IWallClock clock, string kind, long amount, long balanceAfter)
    {
        var moves = Read(store, log);
        long serial = Number(store, SpinLedgerKeys.CoinMoveSerial) + 1;
        var move = new CoinMove(serial, kind, amount, balanceAfter, clock.UtcNow, Number(store, SpinLedgerKeys.Serial));
        moves.Add(move);
        if (moves.Count > Capacity) moves.RemoveRange(0, moves.Count - Capacity);
        store.WriteBatch(() =>
        {
            store.SetString(SpinLedgerKeys.CoinMoves, CoinMoveCodec.Encode(moves));
            store.SetString(SpinLedgerKeys.CoinMoveSerial, serial.ToString(CultureInfo.InvariantCulture));
        });
        return move;
    }

    /// <summary>A 64-bit counter kept as text; 0 when absent or unreadable.</summary>
    public static long Number(IKeyValueStore store, string key)
        => long.TryParse(store.GetString(key, "0"), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : 0;
}
