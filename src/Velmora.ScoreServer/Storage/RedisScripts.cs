namespace Velmora.ScoreServer.Storage;

/// <summary>The Lua scripts of the Redis lists: each runs as one step, so no reader sees half a publish.</summary>
internal static class RedisScripts
{
    /// <summary>
    /// KEYS: the six lists, the version, the player's entries, the player's last overwrite. ARGV: member, score,
    /// publish time, id, overwrite (1/0), expiry of the player's keys, the three period starts, and where a new
    /// version starts (a time, so that versions from before a Redis restart never come back).
    /// Publishes may reach Redis out of the order PostgreSQL committed them in; the ids put them back in it:
    /// an overwrite drops only the player's older entries, and an entry older than the player's last
    /// overwrite is not added (that overwrite deleted it in PostgreSQL).
    /// </summary>
    public const string Save = """
        local id = tonumber(ARGV[4])
        local last = tonumber(redis.call('GET', KEYS[9]) or '0')
        if id < last then return 0 end
        if redis.call('EXISTS', KEYS[7]) == 0 then redis.call('SET', KEYS[7], ARGV[10]) end
        redis.call('INCR', KEYS[7])
        if ARGV[5] == '1' then
          local old = redis.call('ZRANGEBYSCORE', KEYS[8], '-inf', '(' .. ARGV[4])
          for i = 1, #old do
            for k = 1, 6 do redis.call('ZREM', KEYS[k], old[i]) end
          end
          redis.call('ZREMRANGEBYSCORE', KEYS[8], '-inf', '(' .. ARGV[4])
          redis.call('SET', KEYS[9], ARGV[4], 'PX', ARGV[6])
        end
        local at = tonumber(ARGV[3])
        for k = 1, 3 do
          if at >= tonumber(ARGV[6 + k]) then
            redis.call('ZADD', KEYS[k], ARGV[2], ARGV[1])
            redis.call('ZADD', KEYS[k + 3], ARGV[3], ARGV[1])
          end
        end
        redis.call('ZADD', KEYS[8], ARGV[4], ARGV[1])
        redis.call('PEXPIRE', KEYS[8], ARGV[6])
        return 1
        """;

    /// <summary>
    /// KEYS: the six lists, the version. ARGV: the three period starts, the count (0: only drop). Drops what has
    /// left each period, then answers each period's best, highest first (equal scores: earlier publish first, by
    /// the member prefix), and the board's version as of those lists.
    /// </summary>
    public const string Top = """
        local out = {}
        for k = 1, 3 do
          local old = redis.call('ZRANGEBYSCORE', KEYS[k + 3], '-inf', '(' .. ARGV[k], 'LIMIT', 0, 256)
          while #old > 0 do
            redis.call('ZREM', KEYS[k], unpack(old))
            redis.call('ZREM', KEYS[k + 3], unpack(old))
            old = redis.call('ZRANGEBYSCORE', KEYS[k + 3], '-inf', '(' .. ARGV[k], 'LIMIT', 0, 256)
          end
          if tonumber(ARGV[4]) > 0 then out[k] = redis.call('ZREVRANGE', KEYS[k], 0, tonumber(ARGV[4]) - 1) else out[k] = {} end
        end
        out[4] = redis.call('GET', KEYS[7]) or '0'
        return out
        """;
}
