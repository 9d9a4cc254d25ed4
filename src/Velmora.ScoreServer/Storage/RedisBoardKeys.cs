using StackExchange.Redis;

namespace Velmora.ScoreServer.Storage;

/// <summary>
/// The Redis keys of one board. They share the hash tag {game:scheme}, so one script may touch them all on
/// a cluster too. Per period: the entries by score ("top") and the same entries by publish time ("time"),
/// which is how entries that have left the period are found and dropped.
/// </summary>
internal sealed class RedisBoardKeys(string prefix)
{
    public RedisKey Built { get; } = prefix + "built";

    public RedisKey RebuildLock { get; } = prefix + "rebuilding";

    public RedisKey Boards { get; } = prefix + "boards";

    public RedisKey Probe { get; } = prefix + "probe";

    public static readonly string[] Periods = ["24h", "7d", "30d"];

    public string Tag(BoardKey board) => $"{prefix}{{{board.GameId}:{board.TableSchemeId}}}";

    /// <summary>Where the board's version stands among <see cref="Lists"/>: it moves with every change a publish makes to its lists.</summary>
    public const int VersionIndex = 6;

    /// <summary>top 24h, 7d, 30d, then time 24h, 7d, 30d, then the version.</summary>
    public RedisKey[] Lists(BoardKey board)
    {
        string tag = Tag(board);
        return [$"{tag}:top:24h", $"{tag}:top:7d", $"{tag}:top:30d", $"{tag}:time:24h", $"{tag}:time:7d", $"{tag}:time:30d", $"{tag}:version"];
    }

    /// <summary>The lists and the version, then the player's entries (by id) and the id of the player's last overwrite.</summary>
    public RedisKey[] ForSave(BoardKey board, string signature)
    {
        string tag = Tag(board);
        var keys = new RedisKey[9];
        Lists(board).CopyTo(keys, 0);
        keys[7] = $"{tag}:player:{signature}";
        keys[8] = $"{tag}:overwritten:{signature}";
        return keys;
    }

    public static string BoardName(BoardKey board) => $"{board.GameId}:{board.TableSchemeId}";

    public static BoardKey? ParseBoard(string name)
    {
        int colon = name.IndexOf(':', StringComparison.Ordinal);
        return colon > 0
            && int.TryParse(name.AsSpan(0, colon), System.Globalization.CultureInfo.InvariantCulture, out int game)
            && int.TryParse(name.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture, out int scheme)
            ? new BoardKey(game, scheme) : null;
    }
}
