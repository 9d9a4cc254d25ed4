/*
 * Keeps values in a dictionary in memory, each tagged with its kind, and can undo a failed batch.
 * Setters and deletes report to the undo record before they change the dictionary; outside a batch
 * that call records nothing. WriteBatch opens the record at depth zero, and nested batches share
 * it.
 */
namespace Velmora.Engine.Storage;

/// <summary>A store that lives as long as the process; for tests and headless runs.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> values = new(StoredValue.ExpectedKeys, StringComparer.Ordinal);
    private readonly BatchUndo undo = new();
    private int batchDepth;

    public SaveStatus Status { get; } = new();

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>Completed outermost batches, so a test can tell one batch from several writes.</summary>
    public int BatchesWritten { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// The kind must match too: a key holding text yields defaultValue here, although HasKey
    /// returns true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? (int)v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? (float)v.Real : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Write(key, StoredValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        undo.Touch(values, key);
        values.Remove(key);
    }

    public void DeleteAll()
    {
        undo.TouchAll(values);
        values.Clear();
    }

    public void WriteBatch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        var outermost = batchDepth == 0;
        if (outermost) undo.Begin();
        batchDepth++;
        try
        {
            writes();
        }
        catch when (outermost)
        {
            // Restore also ends the undo record; an inner batch's exception passes by without
            // restoring.
            undo.Restore(values);
            throw;
        }
        finally
        {
            batchDepth--;
        }
        // An inner batch leaves the record open, since the outer one may still fail.
        if (!outermost) return;
        undo.End();
        BatchesWritten++;
    }

    private void Write(string key, StoredValue value)
    {
        // Must precede the assignment: with 1 stored, a batch writing 2 then 3 records only the 1,
        // which a failure puts back.
        undo.Touch(values, key);
        values[key] = value;
    }
}
