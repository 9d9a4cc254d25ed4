/// <summary>The boards the game and the server agree on: their game IDs and how many places a list holds.</summary>
public static class Leaderboards
{
    public const int ScoreGameId = 21;
    public const int BalanceGameId = 22;
    public const int ListSize = 20;
}
