using System.Globalization;
using System.Text.Json;
using StackExchange.Redis;

namespace Velmora.ScoreServer.Storage;

/// <summary>
/// The lists in Redis sorted sets, one per board and period, shared by every instance; PostgreSQL stays the
/// record. A publish is committed to PostgreSQL first and then added to Redis, so an acknowledged publish is
/// in both. An empty Redis (new, or restarted without persistence) is rebuilt from PostgreSQL at start.
/// A board's lists are kept as last read together with the board's version, and handed out again only while
/// Redis still holds that version and no shown entry has left its period: each read still asks Redis, but
/// for one small value instead of three lists, so nothing served can be stale.
/// </summary>
public sealed partial class RedisScoreStore(PostgresScoreStore record, IConnectionMultiplexer redis, string keyPrefix, TimeProvider clock, ILogger<RedisScoreStore> logger) : IScoreStore
{
    private readonly RedisBoardKeys keys = new(keyPrefix);
    private readonly System.Collections.Concurrent.ConcurrentDictionary<BoardKey, VersionedTop> lastRead = new();

    /// <summary>A player's keys outlive the longest period by a day.</summary>
    private static readonly TimeSpan PlayerKeysLifetime = ScorePeriods.Month + TimeSpan.FromDays(1);

    private const int RebuildBatch = 512;

    public PostgresScoreStore Record => record;

    public async Task<bool> PingAsync(CancellationToken cancellationToken)
    {
        await redis.GetDatabase().PingAsync().ConfigureAwait(false);
        return await record.PingAsync(cancellationToken).ConfigureAwait(false);
    }

    public async Task ProbeWriteAsync(CancellationToken cancellationToken)
    {
        await record.ProbeWriteAsync(cancellationToken).ConfigureAwait(false);
        await redis.GetDatabase().StringSetAsync(keys.Probe, "1", TimeSpan.FromMinutes(1)).ConfigureAwait(false);
    }

    public async Task MigrateAsync(CancellationToken cancellationToken)
    {
        await record.MigrateAsync(cancellationToken).ConfigureAwait(false);
        await EnsureBuiltAsync(cancellationToken).ConfigureAwait(false);
    }

    public async Task<StoredTop> ReadTopAsync(BoardKey board, DateTime nowUtc, int count, CancellationToken cancellationToken)
    {
        var db = redis.GetDatabase();
        if (lastRead.TryGetValue(board, out var known) && known.Count == count && nowUtc >= known.ReadAtUtc && nowUtc < known.ValidUntilUtc)
        {
            // Compared as numbers, on the key kept from the last full read: a hit allocates nothing of its own.
            var version = await db.StringGetAsync(known.VersionKey).ConfigureAwait(false);
            if ((version.IsNull ? 0 : (long)version) == known.Version) return known.Top;
        }
        var lists = keys.Lists(board);
        var result = await db.ScriptEvaluateAsync(RedisScripts.Top, lists, TopArguments(nowUtc, count)).ConfigureAwait(false);
        var periods = (RedisResult[])result!;
        var top = new StoredTop(Parse(board, periods[0]), Parse(board, periods[1]), Parse(board, periods[2]));
        lastRead[board] = new VersionedTop(top, lists[RedisBoardKeys.VersionIndex], (long)periods[3], count, nowUtc, ValidUntil(top));
        return top;
    }

    /// <summary>The first moment one of the shown entries leaves its period, and another may take its place.</summary>
    private static DateTime ValidUntil(StoredTop top)
    {
        var until = DateTime.MaxValue;
        void Period(IReadOnlyList<StoredScore> list, TimeSpan length)
        {
            foreach (var entry in list)
            {
                var leaves = entry.PublishedAtUtc + length;
                if (leaves < until) until = leaves;
            }
        }
        Period(top.Last24Hours, ScorePeriods.Day);
        Period(top.Last7Days, ScorePeriods.Week);
        Period(top.Last30Days, ScorePeriods.Month);
        return until;
    }

    private sealed record VersionedTop(StoredTop Top, RedisKey VersionKey, long Version, int Count, DateTime ReadAtUtc, DateTime ValidUntilUtc);

    public async Task SaveAsync(StoredScore entry, bool overwrite, CancellationToken cancellationToken)
    {
        long id = await record.SaveReturningIdAsync(entry, overwrite, cancellationToken).ConfigureAwait(false);
        var db = redis.GetDatabase();
        var board = db.SetAddAsync(keys.Boards, RedisBoardKeys.BoardName(entry.Board));
        await AddAsync(db, id, entry, overwrite, clock.GetUtcNow().UtcDateTime).ConfigureAwait(false);
        await board.ConfigureAwait(false);
    }

    public async Task<int> PruneAsync(DateTime beforeUtc, CancellationToken cancellationToken)
    {
        int removed = await record.PruneAsync(beforeUtc, cancellationToken).ConfigureAwait(false);
        // Reading a board drops what has left its periods; boards nobody reads are swept here.
        var db = redis.GetDatabase();
        var now = clock.GetUtcNow().UtcDateTime;
        foreach (var name in await db.SetMembersAsync(keys.Boards).ConfigureAwait(false))
        {
            if (RedisBoardKeys.ParseBoard(name.ToString()) is { } board)
                await db.ScriptEvaluateAsync(RedisScripts.Top, keys.Lists(board), TopArguments(now, 0)).ConfigureAwait(false);
        }
        return removed;
    }

    public async ValueTask DisposeAsync()
    {
        await redis.DisposeAsync().ConfigureAwait(false);
        await record.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// Fills Redis from PostgreSQL when it holds no lists yet. Instances that start together take turns: one
    /// rebuilds, the others wait for it.
    /// </summary>
    private async Task EnsureBuiltAsync(CancellationToken cancellationToken)
    {
        var db = redis.GetDatabase();
        string token = Guid.NewGuid().ToString("N");
        var deadline = clock.GetUtcNow() + TimeSpan.FromMinutes(5);
        while (!await db.KeyExistsAsync(keys.Built).ConfigureAwait(false))
        {
            if (await db.StringSetAsync(keys.RebuildLock, token, TimeSpan.FromMinutes(5), When.NotExists).ConfigureAwait(false))
            {
                try
                {
                    int count = await RebuildAsync(db, cancellationToken).ConfigureAwait(false);
                    await db.StringSetAsync(keys.Built, clock.GetUtcNow().ToUnixTimeMilliseconds()).ConfigureAwait(false);
                    Rebuilt(logger, count);
                }
                finally
                {
                    await db.ScriptEvaluateAsync("if redis.call('GET', KEYS[1]) == ARGV[1] then redis.call('DEL', KEYS[1]) end", [keys.RebuildLock], [token]).ConfigureAwait(false);
                }
                return;
            }
            if (clock.GetUtcNow() > deadline) throw new TimeoutException("Another instance has been rebuilding the Redis lists for five minutes.");
            await Task.Delay(TimeSpan.FromMilliseconds(200), cancellationToken).ConfigureAwait(false);
        }
    }

    private async Task<int> RebuildAsync(IDatabase db, CancellationToken cancellationToken)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        var pending = new List<Task>(RebuildBatch);
        var boards = new HashSet<BoardKey>();
        int count = 0;
        await foreach (var (id, entry) in record.ReadSinceAsync(now - ScorePeriods.Month, cancellationToken).ConfigureAwait(false))
        {
            if (boards.Add(entry.Board)) pending.Add(db.SetAddAsync(keys.Boards, RedisBoardKeys.BoardName(entry.Board)));
            pending.Add(AddAsync(db, id, entry, overwrite: false, now));
            count++;
            if (pending.Count >= RebuildBatch)
            {
                await Task.WhenAll(pending).ConfigureAwait(false);
                pending.Clear();
            }
        }
        await Task.WhenAll(pending).ConfigureAwait(false);
        return count;
    }

    private Task AddAsync(IDatabase db, long id, StoredScore entry, bool overwrite, DateTime nowUtc)
    {
        long at = ScorePeriods.ToStamp(entry.PublishedAtUtc);
        RedisValue[] arguments =
        [
            Member(id, entry), entry.Score, at, id, overwrite ? 1 : 0, (long)PlayerKeysLifetime.TotalMilliseconds,
            ScorePeriods.ToStamp(nowUtc - ScorePeriods.Day), ScorePeriods.ToStamp(nowUtc - ScorePeriods.Week), ScorePeriods.ToStamp(nowUtc - ScorePeriods.Month),
            clock.GetUtcNow().ToUnixTimeMilliseconds() * 1000,
        ];
        return db.ScriptEvaluateAsync(RedisScripts.Save, keys.ForSave(entry.Board, entry.PlayerSignature), arguments);
    }

    private static RedisValue[] TopArguments(DateTime nowUtc, int count) =>
    [
        ScorePeriods.ToStamp(nowUtc - ScorePeriods.Day), ScorePeriods.ToStamp(nowUtc - ScorePeriods.Week), ScorePeriods.ToStamp(nowUtc - ScorePeriods.Month), count,
    ];

    // Equal scores come out of ZREVRANGE in falling member order, so the prefix counts down: an earlier
    // publish, then a lower id, sorts first, as in the SQL stores.
    private const long TimeCeiling = 9_999_999_999_999;
    private const int PrefixLength = 13 + 19;

    private static string Member(long id, StoredScore entry)
    {
        var wire = new RedisEntry(entry.Name, entry.Score, entry.AvatarIndex, entry.AvatarMode, entry.PictureUrl, entry.FinishTime, ScorePeriods.ToStamp(entry.PublishedAtUtc));
        return string.Create(CultureInfo.InvariantCulture, $"{TimeCeiling - wire.PublishedAt:D13}{long.MaxValue - id:D19}")
            + JsonSerializer.Serialize(wire, RedisEntryJson.Default.RedisEntry);
    }

    private static List<StoredScore> Parse(BoardKey board, RedisResult period)
    {
        var members = (RedisValue[])period!;
        var list = new List<StoredScore>(members.Length);
        foreach (var member in members)
        {
            byte[] bytes = member!;
            var wire = JsonSerializer.Deserialize(bytes.AsSpan(PrefixLength), RedisEntryJson.Default.RedisEntry)!;
            list.Add(new StoredScore(board, "", wire.Name, wire.Score, wire.AvatarIndex, wire.AvatarMode, wire.PictureUrl, wire.FinishTime, ScorePeriods.FromStamp(wire.PublishedAt)));
        }
        return list;
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Rebuilt the Redis lists from PostgreSQL: {Count} entries")]
    private static partial void Rebuilt(ILogger logger, int count);
}
