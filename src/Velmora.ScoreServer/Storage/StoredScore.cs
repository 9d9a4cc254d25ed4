namespace Velmora.ScoreServer.Storage;

/// <summary>A stored leaderboard entry. Kept apart from the wire record: it has no password and a real time.</summary>
public sealed record StoredScore(
    BoardKey Board,
    string PlayerSignature,
    string Name,
    long Score,
    int AvatarIndex,
    int AvatarMode,
    string PictureUrl,
    int FinishTime,
    DateTime PublishedAtUtc);
