using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Npgsql;
using StackExchange.Redis;

namespace Velmora.ScoreServer.Faults;

/// <summary>
/// Tells storage trouble from bugs and keeps its episodes: the first failure after a good spell is logged
/// once, the rest are counted, and the first success after it is logged once. While publishes fail, the
/// server is not ready.
/// </summary>
public sealed partial class StorageFaults(ILogger<StorageFaults> logger)
{
    private int failing;
    private int writesFailing;

    /// <summary>True from a failed publish until a write succeeds again.</summary>
    public bool WritesFailing => Volatile.Read(ref writesFailing) == 1;

    public static bool IsStorageFault(Exception e) => e switch
    {
        NpgsqlException or SqliteException or RedisException or TimeoutException or SocketException => true,
        AggregateException aggregate => aggregate.InnerExceptions.All(IsStorageFault),
        _ => e.InnerException is { } inner && IsStorageFault(inner),
    };

    public void Failed(Exception e, bool write)
    {
        if (write) Volatile.Write(ref writesFailing, 1);
        if (Interlocked.Exchange(ref failing, 1) == 0) EpisodeStarted(logger, e.GetType().Name, e.Message);
    }

    public void Succeeded(bool write)
    {
        if (write) Volatile.Write(ref writesFailing, 0);
        if (Volatile.Read(ref failing) == 1 && !WritesFailing && Interlocked.Exchange(ref failing, 0) == 1) EpisodeEnded(logger);
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "The storage fails ({Error}: {Message}); answering 503 until it recovers")]
    private static partial void EpisodeStarted(ILogger logger, string error, string message);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The storage answers again")]
    private static partial void EpisodeEnded(ILogger logger);
}
