namespace Velmora.ScoreServer.Features;

/// <summary>The checks a request's board (game and table scheme) must pass.</summary>
public static class BoardRules
{
    public static string? Check(int gameId, int tableSchemeId)
    {
        if (!GameIds.IsKnown(gameId)) return $"Unknown game_id {gameId}: it is {GameIds.Score} or {GameIds.Balance}.";
        if (tableSchemeId is < 0 or > GameIds.MaxTableScheme) return $"table_scheme_id must be from 0 to {GameIds.MaxTableScheme}.";
        return null;
    }

    /// <summary>A signature: up to 64 printable characters (the game's are 32 letters and digits).</summary>
    public static string? CheckSignature(string signature, bool required)
    {
        if (signature.Length == 0) return required ? "player_signature is empty." : null;
        if (signature.Length > 64) return "player_signature is longer than 64 characters.";
        foreach (char c in signature)
        {
            if (c is < '!' or > '~') return "player_signature holds a character other than printable ASCII.";
        }
        return null;
    }
}
