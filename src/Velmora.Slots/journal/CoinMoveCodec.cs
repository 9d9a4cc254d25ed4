/*
 * Turns coin moves into JSON text and back through CoinMoveDocument, so renaming a CoinMove
 * property leaves the stored names alone. Decoding is all or nothing: one bad record rejects the
 * whole text.
 */
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>The stored text of the coin-move list: a JSON array, newest last, each record with its version.</summary>
public static class CoinMoveCodec
{
    /// <summary>
    /// Written into each record and compared for equality on reading, so raising it makes TryDecode
    /// reject lists already stored unless the check also accepts the old number.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Keeps the order given and does not sort, so the caller must pass the oldest move first.
    /// </summary>
    public static string Encode(IEnumerable<CoinMove> moves)
        => JsonSerializer.Serialize([.. moves.Select(m => new CoinMoveDocument
        {
            version = Version,
            serial = m.Serial,
            kind = m.Kind,
            amount = m.Amount,
            balanceAfter = m.BalanceAfter,
            time = LedgerJson.TimeText(m.TimeUtc),
            afterSpin = m.AfterSpin,
        })], LedgerJsonContext.Default.ListCoinMoveDocument);

    /// <summary>The moves in <paramref name="text"/> (empty text: none), or false with what is wrong.</summary>
    public static bool TryDecode(string text, out List<CoinMove> moves, out string problem)
    {
        moves = [];
        problem = "";
        if (string.IsNullOrEmpty(text)) return true;
        try
        {
            foreach (var o in LedgerJson.Read(text, LedgerJsonContext.Default.ListCoinMoveDocument, listRoot: true))
            {
                // A JSON null in the array arrives as a null element; throwing here hands it to
                // the catch below, which reports it as the problem.
                if (o is null) throw new FormatException("expected an object");
                int version = LedgerJson.Required(o.version, "version");
                if (version != Version) throw new FormatException($"version {version} is not known");
                moves.Add(new CoinMove(LedgerJson.Required(o.serial, "serial"), LedgerJson.Required(o.kind, "kind"),
                    LedgerJson.Required(o.amount, "amount"), LedgerJson.Required(o.balanceAfter, "balanceAfter"),
                    LedgerJson.Time(o.time, "time"), LedgerJson.Required(o.afterSpin, "afterSpin")));
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            // Drops moves read before the failure: if the third of five records is bad, two are
            // already in the list.
            moves = [];
            problem = e.Message;
            return false;
        }
    }
}
