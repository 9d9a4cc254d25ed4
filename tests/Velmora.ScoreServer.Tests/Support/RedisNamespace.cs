/*
 * Gives a test a random key prefix on a shared Redis and, on disposal, scans for the keys under
 * that prefix and deletes them; it connects only then, so Create opens no connection.
 */
using StackExchange.Redis;

namespace Velmora.ScoreServer.Tests.Support;

/// <summary>A key prefix of its own in the test Redis for one test, its keys deleted afterwards.</summary>
public sealed class RedisNamespace : IAsyncDisposable
{
    private RedisNamespace(string connection, string prefix)
    {
        Connection = connection;
        Prefix = prefix;
    }

    public string Connection { get; }

    public string Prefix { get; }

    public static RedisNamespace Create()
    {
        if (TestStorage.MissingFor(TestStorage.Redis) is { } missing) Assert.Skip(missing);
        return new RedisNamespace(TestStorage.RedisConnection!, "velmora-test-" + Guid.NewGuid().ToString("N")[..12] + ":");
    }

    public async ValueTask DisposeAsync()
    {
        await using var redis = await ConnectionMultiplexer.ConnectAsync(Connection);
        var server = redis.GetServers()[0];
        var keys = new List<RedisKey>();
        // The prefix holds no glob characters, so the pattern matches just the keys that start
        // with it.
        await foreach (var key in server.KeysAsync(pattern: Prefix + "*", pageSize: 1000)) keys.Add(key);
        if (keys.Count > 0) await redis.GetDatabase().KeyDeleteAsync([.. keys]);
    }
}
