using System.Runtime.CompilerServices;
using System.Text.Json;
using Microsoft.Extensions.Options;
using Velmora.ScoreServer.Storage;
using Velmora.ScoreServer.Wire;

namespace Velmora.ScoreServer.Features.Leaderboard;

/// <summary>
/// The bytes of a leaderboard answer, written once per lists object: while a board is unchanged its store
/// hands out the same <see cref="StoredTop"/>, and a crowd of readers then costs no mapping and no JSON.
/// Written with the same settings as every other answer, so the bytes are those a typed result would write.
/// </summary>
public sealed class LeaderboardAnswers(IOptions<Microsoft.AspNetCore.Http.Json.JsonOptions> json)
{
    public const string ContentType = "application/json; charset=utf-8";

    private readonly ConditionalWeakTable<StoredTop, byte[]> written = new();
    private readonly JsonSerializerOptions options = json.Value.SerializerOptions;

    public byte[] Of(StoredTop top) => written.GetValue(top, t => JsonSerializer.SerializeToUtf8Bytes(WireMapping.ToWire(t), options.GetTypeInfo(typeof(LeaderboardJson))));
}
