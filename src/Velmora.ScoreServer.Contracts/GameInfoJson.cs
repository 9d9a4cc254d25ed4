using System.Text.Json.Serialization;

/// <summary>The body of a leaderboard request: which game and table scheme, and who asks (may be empty).</summary>
public sealed class GameInfoJson
{
    [JsonInclude, JsonPropertyName("game_id"), JsonPropertyOrder(1)]
    public int game_id;

    [JsonInclude, JsonPropertyName("table_scheme_id"), JsonPropertyOrder(2)]
    public int table_scheme_id;

    [JsonInclude, JsonPropertyName("player_signature"), JsonPropertyOrder(3)]
    public string player_signature = "";
}
