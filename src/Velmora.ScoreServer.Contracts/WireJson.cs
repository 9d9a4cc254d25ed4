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

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, TypeInfo<T>());

    public static byte[] WriteUtf8<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, TypeInfo<T>());

    /// <summary>Reads leniently (keys may be missing); throws <see cref="JsonException"/> on text that is not the record.</summary>
    public static T? Read<T>(string text) => JsonSerializer.Deserialize(text, TypeInfo<T>());

    public static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
}
