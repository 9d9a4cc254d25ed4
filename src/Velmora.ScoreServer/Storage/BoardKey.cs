namespace Velmora.ScoreServer.Storage;

/// <summary>One leaderboard: a game (score or balance) in one table scheme (a city).</summary>
public readonly record struct BoardKey(int GameId, int TableSchemeId);
