using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Velmora.Engine.Storage;

/// <summary>
/// The store's writes as statements prepared once on a connection and stepped on SQLite itself: no command, reader,
/// transaction or parameter object and no encoded copy of a key or text per write, which through the commands came to
/// some 4 KB for a spin's start and again for its stop. A failure is raised as the <see cref="SqliteException"/> a
/// command raises, so the store tells its faults apart as before; SQLite's own busy handler waits as long as the
/// commands' time-out did.
/// </summary>
internal sealed class PreparedWrites : IDisposable
{
    private readonly sqlite3 db;
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt delete;
    private readonly sqlite3_stmt deleteAll;

    public PreparedWrites(SqliteConnection connection, TimeSpan busyTimeout)
    {
        Connection = connection;
        db = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        Check(raw.sqlite3_busy_timeout(db, (int)Math.Min(int.MaxValue, busyTimeout.TotalMilliseconds)));
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
        upsert = Prepare("INSERT INTO kv(key, kind, value) VALUES(?1, ?2, ?3) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        delete = Prepare("DELETE FROM kv WHERE key = ?1");
        deleteAll = Prepare("DELETE FROM kv");
    }

    /// <summary>The connection the statements were prepared on.</summary>
    public SqliteConnection Connection { get; }

    public void Begin() => Step(begin);

    public void Commit() => Step(commit);

    /// <summary>Undoes the open transaction; a transaction that never began (or already ended) is left as it is.</summary>
    public void Rollback()
    {
        if (raw.sqlite3_get_autocommit(db) != 0) return;
        raw.sqlite3_step(rollback);
        raw.sqlite3_reset(rollback);
    }

    public void Upsert(string key, StoredValue value)
    {
        BindText(upsert, 1, key);
        Check(raw.sqlite3_bind_int64(upsert, 2, (long)value.Kind));
        Check(value.Kind switch
        {
            StoredKind.Int => raw.sqlite3_bind_int64(upsert, 3, value.Integer),
            StoredKind.Float => raw.sqlite3_bind_double(upsert, 3, value.Real),
            _ => BindText(upsert, 3, value.Text ?? ""),
        });
        Step(upsert);
    }

    public void Delete(string key)
    {
        BindText(delete, 1, key);
        Step(delete);
    }

    public void DeleteAll() => Step(deleteAll);

    public void Dispose()
    {
        foreach (var statement in new[] { begin, commit, rollback, upsert, delete, deleteAll }) statement.Dispose();
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(db, sql, out var statement));
        return statement;
    }

    // An empty span has no address, which SQLite would bind as NULL: the empty text goes in as text.
    private int BindText(sqlite3_stmt statement, int index, string text)
    {
        int rc = text.Length == 0 ? raw.sqlite3_bind_text(statement, index, "") : raw.sqlite3_bind_text16(statement, index, text.AsSpan());
        Check(rc);
        return rc;
    }

    private void Step(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc is not (raw.SQLITE_DONE or raw.SQLITE_ROW)) SqliteException.ThrowExceptionForRC(rc, db);
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
    }
}
