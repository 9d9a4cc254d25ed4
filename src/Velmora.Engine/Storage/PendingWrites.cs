namespace Velmora.Engine.Storage;

/// <summary>
/// Changes not yet on disk, latest per key (null: deleted). They leave in one transaction, so what a batch
/// wrote together reaches the disk together even when it waited through a trouble.
/// </summary>
internal sealed class PendingWrites
{
    private readonly Dictionary<string, StoredValue?> changes = new(StringComparer.Ordinal);

    /// <summary>Every stored key goes before the changes are written.</summary>
    public bool ClearFirst { get; private set; }

    public int Count => changes.Count + (ClearFirst ? 1 : 0);

    /// <summary>The changes, walked with the table's own enumerator so that a write allocates none.</summary>
    public Dictionary<string, StoredValue?> Changes => changes;

    public void Set(string key, StoredValue value) => changes[key] = value;

    public void Delete(string key) => changes[key] = null;

    public void DeleteAll()
    {
        changes.Clear();
        ClearFirst = true;
    }

    public void Clear()
    {
        changes.Clear();
        ClearFirst = false;
    }

    /// <summary>Makes <paramref name="copy"/> hold what this holds, reusing its table.</summary>
    public void CopyInto(PendingWrites copy)
    {
        copy.changes.Clear();
        foreach (var (key, value) in changes) copy.changes[key] = value;
        copy.ClearFirst = ClearFirst;
    }

    public void RestoreFrom(PendingWrites snapshot)
    {
        changes.Clear();
        foreach (var (key, value) in snapshot.changes) changes[key] = value;
        ClearFirst = snapshot.ClearFirst;
    }
}
