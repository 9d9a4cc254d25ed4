namespace Velmora.Engine.Storage;

/// <summary>
/// What the outermost batch changed, so that a failing batch can put the values back: the value each key had before
/// the batch first touched it (none when it had none). A batch costs what it touches rather than a copy of every
/// value at its start; only clearing the whole store takes one copy.
/// </summary>
internal sealed class BatchUndo
{
    // Room for what a spin's batch touches, so that the first batch of a session does not grow the table.
    private const int ExpectedTouches = 32;

    private readonly Dictionary<string, StoredValue?> before = new(ExpectedTouches, StringComparer.Ordinal);
    private Dictionary<string, StoredValue>? beforeClear;
    private bool active;

    public void Begin()
    {
        before.Clear();
        beforeClear = null;
        active = true;
    }

    public void End()
    {
        before.Clear();
        beforeClear = null;
        active = false;
    }

    /// <summary>Call before <paramref name="key"/> of <paramref name="values"/> is set or removed.</summary>
    public void Touch(Dictionary<string, StoredValue> values, string key)
    {
        // Once the store was cleared its copy holds every earlier value: later first touches would record the cleared state.
        if (!active || beforeClear is not null || before.ContainsKey(key)) return;
        before[key] = values.TryGetValue(key, out var value) ? value : null;
    }

    /// <summary>Call before <paramref name="values"/> is cleared.</summary>
    public void TouchAll(Dictionary<string, StoredValue> values)
    {
        if (!active || beforeClear is not null) return;
        beforeClear = new Dictionary<string, StoredValue>(values, StringComparer.Ordinal);
    }

    /// <summary>Puts <paramref name="values"/> back as they were when the batch began, and ends it.</summary>
    public void Restore(Dictionary<string, StoredValue> values)
    {
        if (beforeClear is not null)
        {
            values.Clear();
            foreach (var (key, value) in beforeClear) values[key] = value;
        }

        foreach (var (key, value) in before)
        {
            if (value is { } kept) values[key] = kept;
            else values.Remove(key);
        }

        End();
    }
}
