using System.Text.Json.Serialization;

namespace Velmora.ScoreServer.Contracts;

/// <summary>Compile-time JSON metadata of the wire records, shared by the game and the server.</summary>
[JsonSourceGenerationOptions(WriteIndented = false)]
[JsonSerializable(typeof(ScoreJson))]
[JsonSerializable(typeof(GameInfoJson))]
[JsonSerializable(typeof(LeaderboardJson))]
public sealed partial class WireJsonContext : JsonSerializerContext;
