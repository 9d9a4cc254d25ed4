/*
 * Translates between StoredScore and database columns using only the ADO.NET base classes, so one
 * mapping serves both providers. Reading goes by column position and writing by parameter name, so
 * a change to ScoreSql.Columns or ScoreSql.Insert must be repeated here.
 */
using System.Data.Common;

namespace Velmora.ScoreServer.Storage;

/// <summary>Maps stored rows to <see cref="StoredScore"/> and back, for both stores.</summary>
internal static class ScoreRows
{
    /// <summary>Reads a row selected with <see cref="ScoreSql.Columns"/>.</summary>
    public static StoredScore Read(DbDataReader reader, BoardKey board) => new(
        board,
        PlayerSignature: reader.GetString(0),
        Name: reader.GetString(1),
        Score: reader.GetInt64(2),
        AvatarIndex: reader.GetInt32(3),
        AvatarMode: reader.GetInt32(4),
        PictureUrl: reader.GetString(5),
        FinishTime: reader.GetInt32(6),
        PublishedAtUtc: ScorePeriods.FromStamp(reader.GetInt64(7)));

    /// <summary>Every row of the reader's current result, in order.</summary>
    public static async Task<List<StoredScore>> ReadAllAsync(DbDataReader reader, BoardKey board, int capacity, CancellationToken cancellationToken)
    {
        // The capacity only sizes the list in advance; the number of rows is bounded by the
        // query's LIMIT.
        var rows = new List<StoredScore>(capacity);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false)) rows.Add(Read(reader, board));
        return rows;
    }

    /// <summary>
    /// Kept apart from BindEntry because the lock and delete statements in ScoreWrites need the
    /// board and signature but none of the other values.
    /// </summary>
    public static void BindBoard(DbCommand command, StoredScore entry)
    {
        Add(command, "@game", entry.Board.GameId);
        Add(command, "@scheme", entry.Board.TableSchemeId);
    }

    /// <summary>
    /// Binds every placeholder of ScoreSql.Insert; the names must match it exactly. The publishing
    /// time is stored in whole milliseconds, so finer ticks are lost when the entry is read back.
    /// </summary>
    public static void BindEntry(DbCommand command, StoredScore entry)
    {
        BindBoard(command, entry);
        Add(command, "@signature", entry.PlayerSignature);
        Add(command, "@name", entry.Name);
        Add(command, "@score", entry.Score);
        Add(command, "@avatar_index", entry.AvatarIndex);
        Add(command, "@avatar_mode", entry.AvatarMode);
        Add(command, "@picture_url", entry.PictureUrl);
        Add(command, "@finish_time", entry.FinishTime);
        Add(command, "@published_at", ScorePeriods.ToStamp(entry.PublishedAtUtc));
    }

    /// <summary>
    /// Creates the parameter through the command itself, which yields the provider's own type
    /// without naming a provider.
    /// </summary>
    public static DbParameter Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
        return parameter;
    }
}
