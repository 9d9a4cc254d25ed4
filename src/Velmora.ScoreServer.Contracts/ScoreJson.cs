using System.Text.Json.Serialization;

/// <summary>
/// One leaderboard entry on the wire: the body of a publish and the element of the leaderboard lists.
/// Keys are written in this order, all of them, every time; unset texts are empty, unset numbers 0.
/// </summary>
public sealed class ScoreJson
{
    [JsonInclude, JsonPropertyName("name"), JsonPropertyOrder(1)]
    public string name = "";

    [JsonInclude, JsonPropertyName("score"), JsonPropertyOrder(2)]
    public long score;

    [JsonInclude, JsonPropertyName("avatar_index"), JsonPropertyOrder(3)]
    public int avatar_index;

    [JsonInclude, JsonPropertyName("avatar_mode"), JsonPropertyOrder(4)]
    public int avatar_mode;

    [JsonInclude, JsonPropertyName("picture_url"), JsonPropertyOrder(5)]
    public string picture_url = "";

    [JsonInclude, JsonPropertyName("password"), JsonPropertyOrder(6)]
    public string password = "";

    [JsonInclude, JsonPropertyName("game_id"), JsonPropertyOrder(7)]
    public int game_id;

    [JsonInclude, JsonPropertyName("table_scheme_id"), JsonPropertyOrder(8)]
    public int table_scheme_id;

    [JsonInclude, JsonPropertyName("published_at"), JsonPropertyOrder(9)]
    public string published_at = "";

    [JsonInclude, JsonPropertyName("player_signature"), JsonPropertyOrder(10)]
    public string player_signature = "";

    [JsonInclude, JsonPropertyName("finish_time"), JsonPropertyOrder(11)]
    public int finish_time;

    [JsonInclude, JsonPropertyName("overwrite"), JsonPropertyOrder(12)]
    public bool overwrite;

    /// <summary>Never shows the password, so an entry can be logged or inspected safely.</summary>
    public override string ToString() => $"ScoreJson {{ name = {name}, score = {score}, game_id = {game_id}, table_scheme_id = {table_scheme_id} }}";
}
