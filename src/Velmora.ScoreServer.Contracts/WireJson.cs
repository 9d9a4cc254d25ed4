using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.ScoreServer.Contracts;

/// <summary>
/// How both ends write the wire records: compact, keys in record order, text as plain UTF-8 (a name such as
/// "José" goes out as its own bytes, not as escapes).
/// </summary>
public static class WireJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        TypeInfoResolver = WireJsonContext.Default,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    /// <summary>The client's reading of a leaderboard answer: the three lists must be there, their elements may lack keys.</summary>
    public static JsonSerializerOptions LeaderboardAnswerOptions { get; } = new(Options)
    {
        TypeInfoResolver = WireJsonContext.Default.WithAddedModifier(static info =>
        {
            if (info.Type != typeof(LeaderboardJson)) return;
            foreach (var property in info.Properties) property.IsRequired = true;
        }),
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, TypeInfo<T>());

    /// <summary>Reads leniently (keys may be missing); throws <see cref="JsonException"/> on text that is not the record.</summary>
    public static T? Read<T>(string text) => JsonSerializer.Deserialize(text, TypeInfo<T>());

    /// <summary>Reads a leaderboard answer; throws <see cref="JsonException"/> when it is not one or lacks a list.</summary>
    public static LeaderboardJson? ReadLeaderboard(string text)
        => JsonSerializer.Deserialize(text, (JsonTypeInfo<LeaderboardJson>)LeaderboardAnswerOptions.GetTypeInfo(typeof(LeaderboardJson)));

    public static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
}
