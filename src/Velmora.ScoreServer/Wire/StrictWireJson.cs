using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Velmora.ScoreServer.Contracts;

namespace Velmora.ScoreServer.Wire;

/// <summary>
/// The server's reading of request bodies: the shared wire metadata with every key required, nulls refused
/// and duplicate keys refused. The game always sends every key, so a missing one is a broken client.
/// </summary>
public static class StrictWireJson
{
    public static JsonSerializerOptions Options { get; } = new(WireJson.Options)
    {
        TypeInfoResolver = WireJsonContext.Default.WithAddedModifier(RequireEveryKey),
        RespectNullableAnnotations = true,
        AllowDuplicateProperties = false,
    };

    public static JsonTypeInfo<ScoreJson> Score { get; } = (JsonTypeInfo<ScoreJson>)Options.GetTypeInfo(typeof(ScoreJson));

    public static JsonTypeInfo<GameInfoJson> GameInfo { get; } = (JsonTypeInfo<GameInfoJson>)Options.GetTypeInfo(typeof(GameInfoJson));

    private static void RequireEveryKey(JsonTypeInfo info)
    {
        if (info.Type != typeof(ScoreJson) && info.Type != typeof(GameInfoJson)) return;
        foreach (var property in info.Properties) property.IsRequired = true;
    }
}
