namespace Velmora.ScoreServer.Storage;

/// <summary>The best entries of a board in its three periods, highest first.</summary>
public sealed record StoredTop(
    IReadOnlyList<StoredScore> Last24Hours,
    IReadOnlyList<StoredScore> Last7Days,
    IReadOnlyList<StoredScore> Last30Days);
