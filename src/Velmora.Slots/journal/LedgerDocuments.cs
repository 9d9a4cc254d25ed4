using System.Text.Json.Serialization;

namespace Velmora.Slots;

/// <summary>
/// A spin journal as the store keeps it. Every field may be absent in what is read, so that the codec can say which
/// one is missing; <see cref="format"/> is the record's version.
/// </summary>
internal sealed class JournalDocument
{
    public int? format { get; set; }
    public long? serial { get; set; }
    public string? machine { get; set; }
    public int[]? stops { get; set; }
    public int? lineBet { get; set; }
    public int[][]? lines { get; set; }
    public bool? freeSpin { get; set; }
    public bool? auto { get; set; }
    public int? bet { get; set; }
    public long? balanceBefore { get; set; }
    public int[]? pools { get; set; }
    public string? started { get; set; }
}

/// <summary>
/// One spin of a recall list as the store keeps it. Records written before the version was kept have none and
/// read as version 1; <see cref="bonus"/> came later too and reads as 0 when absent. Version 2 adds what a check
/// needs, from <see cref="bet"/> on.
/// </summary>
internal sealed class RecallDocument
{
    public int? version { get; set; }
    public long? serial { get; set; }
    public string? time { get; set; }
    public int[]? stops { get; set; }
    public int[][]? window { get; set; }
    public int? lineBet { get; set; }
    public int? lines { get; set; }
    public long? win { get; set; }
    public long? balanceBefore { get; set; }
    public long? balanceAfter { get; set; }
    public bool? freeSpin { get; set; }
    public bool? settled { get; set; }
    public long bonus { get; set; }
    public int? bet { get; set; }
    public int[][]? selected { get; set; }
    public int[]? poolsBefore { get; set; }
    public int[]? poolsAfter { get; set; }
    public int? freeSpinsWon { get; set; }
    public string? fingerprint { get; set; }
}

/// <summary>One coin move as the store keeps it.</summary>
internal sealed class CoinMoveDocument
{
    public int? version { get; set; }
    public long? serial { get; set; }
    public string? kind { get; set; }
    public long? amount { get; set; }
    public long? balanceAfter { get; set; }
    public string? time { get; set; }
    public long? afterSpin { get; set; }
}

/// <summary>The ledger's JSON, written and read by generated code: no reflection at the first spin.</summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(JournalDocument))]
[JsonSerializable(typeof(List<RecallDocument>))]
[JsonSerializable(typeof(RecallDocument))]
[JsonSerializable(typeof(List<CoinMoveDocument>))]
internal sealed partial class LedgerJsonContext : JsonSerializerContext;
