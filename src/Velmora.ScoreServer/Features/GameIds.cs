namespace Velmora.ScoreServer.Features;

/// <summary>The leaderboards the server keeps per table scheme.</summary>
public static class GameIds
{
    public const int Score = Leaderboards.ScoreGameId;
    public const int Balance = Leaderboards.BalanceGameId;

    /// <summary>Table schemes are small numbers (the game's cities); larger ones are refused.</summary>
    public const int MaxTableScheme = 255;

    public static bool IsKnown(int gameId) => gameId is Score or Balance;
}
