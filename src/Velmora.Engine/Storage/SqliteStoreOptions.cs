using Microsoft.Data.Sqlite;

namespace Velmora.Engine.Storage;

/// <summary>Tuning of <see cref="SqliteKeyValueStore"/>; the defaults suit the game.</summary>
public sealed record SqliteStoreOptions
{
    /// <summary>How long a statement waits for another program's lock before it counts as busy.</summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>While saving fails, the least time between two attempts to write what is waiting.</summary>
    public TimeSpan RetryInterval { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Names a set-aside file by the time it was set aside.</summary>
    public Func<DateTime> UtcNow { get; init; } = static () => DateTime.UtcNow;

    /// <summary>The monotonic clock behind the retry interval.</summary>
    public Func<TimeSpan> Elapsed { get; init; } = static () => TimeSpan.FromMilliseconds(Environment.TickCount64);

    /// <summary>Runs on every connection once it is open; tests use it to make a file fail on purpose.</summary>
    internal Action<SqliteConnection>? OnOpen { get; init; }
}
