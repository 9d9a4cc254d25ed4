using System.Text.Json.Serialization;

/// <summary>The answer to a leaderboard request: the top entries of three periods, highest first.</summary>
public sealed class LeaderboardJson
{
    [JsonInclude, JsonPropertyName("last_24_hours"), JsonPropertyOrder(1)]
    public List<ScoreJson> last_24_hours = [];

    [JsonInclude, JsonPropertyName("last_7_days"), JsonPropertyOrder(2)]
    public List<ScoreJson> last_7_days = [];

    [JsonInclude, JsonPropertyName("last_30_days"), JsonPropertyOrder(3)]
    public List<ScoreJson> last_30_days = [];
}
