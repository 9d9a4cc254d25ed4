using System.Globalization;
using Velmora.ScoreServer.Storage;

namespace Velmora.ScoreServer.Wire;

/// <summary>Turns stored entries into wire records and back.</summary>
public static class WireMapping
{
    /// <summary>
    /// ISO 8601 in UTC with no zone suffix: the game reads the fields as they stand and marks them UTC, so a
    /// "Z" or an offset would make its parser shift the time into the local zone.
    /// </summary>
    public const string PublishedAtFormat = "yyyy-MM-dd'T'HH:mm:ss";

    public static LeaderboardJson ToWire(StoredTop top) => new()
    {
        last_24_hours = ToWire(top.Last24Hours),
        last_7_days = ToWire(top.Last7Days),
        last_30_days = ToWire(top.Last30Days),
    };

    /// <summary>
    /// The wire form of a stored entry. The password is never stored nor returned, and the player's signature
    /// is not handed out either: it is what an overwrite is keyed on, so it stays with its owner.
    /// </summary>
    public static ScoreJson ToWire(StoredScore entry) => new()
    {
        name = entry.Name,
        score = entry.Score,
        avatar_index = entry.AvatarIndex,
        avatar_mode = entry.AvatarMode,
        picture_url = entry.PictureUrl,
        game_id = entry.Board.GameId,
        table_scheme_id = entry.Board.TableSchemeId,
        published_at = entry.PublishedAtUtc.ToString(PublishedAtFormat, CultureInfo.InvariantCulture),
        finish_time = entry.FinishTime,
    };

    public static StoredScore ToStored(ScoreJson score, DateTime nowUtc) => new(
        new BoardKey(score.game_id, score.table_scheme_id),
        score.player_signature,
        score.name,
        score.score,
        score.avatar_index,
        score.avatar_mode,
        score.picture_url,
        score.finish_time,
        nowUtc);

    private static List<ScoreJson> ToWire(IReadOnlyList<StoredScore> entries)
    {
        var list = new List<ScoreJson>(entries.Count);
        foreach (var entry in entries) list.Add(ToWire(entry));
        return list;
    }
}
