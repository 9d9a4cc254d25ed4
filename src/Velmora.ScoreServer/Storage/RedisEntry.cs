using System.Text.Json.Serialization;

namespace Velmora.ScoreServer.Storage;

/// <summary>What a Redis list member carries after its ordering prefix: the entry as the lists show it.</summary>
internal sealed record RedisEntry(
    [property: JsonPropertyName("n")] string Name,
    [property: JsonPropertyName("s")] long Score,
    [property: JsonPropertyName("ai")] int AvatarIndex,
    [property: JsonPropertyName("am")] int AvatarMode,
    [property: JsonPropertyName("pu")] string PictureUrl,
    [property: JsonPropertyName("ft")] int FinishTime,
    [property: JsonPropertyName("t")] long PublishedAt);

[JsonSerializable(typeof(RedisEntry))]
internal sealed partial class RedisEntryJson : JsonSerializerContext;
