using Microsoft.Data.Sqlite;

namespace Velmora.Engine.Storage;

/// <summary>What a SQLite error means for the player's file: damage is set aside, everything else is trouble.</summary>
internal enum StoreFault
{
    /// <summary>Not a database, or malformed: the file itself is bad.</summary>
    Damaged,

    /// <summary>Another program holds the file.</summary>
    Busy,

    /// <summary>The file cannot be written (read-only file or folder, no permission).</summary>
    ReadOnly,

    /// <summary>No room left on the disk.</summary>
    Full,

    /// <summary>Anything else: I/O errors, a file that cannot be opened, an unexpected schema.</summary>
    Other,
}

internal static class StoreFaults
{
    // Primary result codes; the extended codes keep them in the low byte.
    private const int SqlitePerm = 3, SqliteBusy = 5, SqliteLocked = 6, SqliteReadOnly = 8,
        SqliteCorrupt = 11, SqliteFull = 13, SqliteNotADb = 26;

    public static StoreFault Classify(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        SqliteCorrupt or SqliteNotADb => StoreFault.Damaged,
        SqliteBusy or SqliteLocked => StoreFault.Busy,
        SqliteReadOnly or SqlitePerm => StoreFault.ReadOnly,
        SqliteFull => StoreFault.Full,
        _ => StoreFault.Other,
    };

    /// <summary>The cause in words the player understands.</summary>
    public static string ForPlayer(StoreFault fault) => fault switch
    {
        StoreFault.Busy => "the save file is in use by another program",
        StoreFault.ReadOnly => "the save file cannot be written",
        StoreFault.Full => "the disk is full",
        _ => "the disk reported an error",
    };
}
