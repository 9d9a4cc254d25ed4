namespace Velmora.ScoreServer.Storage;

/// <summary>The statements both stores share; parameters only, never spliced values.</summary>
internal static class ScoreSql
{
    /// <summary>Answers a number once the schema is in place.</summary>
    public const string Ping = "SELECT count(*) FROM schema_version";

    /// <summary>Rewrites a row as it was: fails as a publish would on a full disk or a read-only file.</summary>
    public const string ProbeWrite = "UPDATE schema_version SET version = version";

    /// <summary>Lets pruning find old entries without walking the table.</summary>
    public const string PublishedAtIndex = "CREATE INDEX scores_published_at ON scores (published_at)";

    public const string Columns = "player_signature, name, score, avatar_index, avatar_mode, picture_url, finish_time, published_at";

    /// <summary>Walks the board's rank index from the top and stops after the first rows inside the period.</summary>
    public const string Top =
        "SELECT " + Columns + " FROM scores WHERE game_id = @game AND table_scheme_id = @scheme AND published_at >= @since " +
        "ORDER BY score DESC, published_at, id LIMIT @count";

    public const string DeletePlayer =
        "DELETE FROM scores WHERE game_id = @game AND table_scheme_id = @scheme AND player_signature = @signature";

    public const string Prune = "DELETE FROM scores WHERE published_at < @before";

    public const string Insert =
        "INSERT INTO scores (game_id, table_scheme_id, " + Columns + ") " +
        "VALUES (@game, @scheme, @signature, @name, @score, @avatar_index, @avatar_mode, @picture_url, @finish_time, @published_at) RETURNING id";

    /// <summary>Every entry still inside the longest period, for rebuilding the Redis lists.</summary>
    public const string Since =
        "SELECT " + Columns + ", game_id, table_scheme_id, id FROM scores WHERE published_at >= @since ORDER BY id";
}
