namespace Velmora.Engine.Storage;

/// <summary>
/// Whether the store's writes reach the disk. A trouble (read-only, disk full, busy, I/O error) begins an
/// episode; the game tells the player once per episode, and the episode ends when a later write gets through.
/// </summary>
public sealed class SaveStatus
{
    /// <summary>Why progress cannot be saved, in words for the player; null while saving works.</summary>
    public string? Problem { get; private set; }

    /// <summary>How many trouble episodes have begun; a notice shows each one once.</summary>
    public int Episode { get; private set; }

    public bool CanSave => Problem is null;

    internal void Fail(string problem)
    {
        if (Problem is not null) return;
        Problem = problem;
        Episode++;
    }

    internal void Recover() => Problem = null;

    /// <summary>
    /// The store was found damaged and set aside this session: what happened and what could be saved from it, in
    /// words for the player; null otherwise.
    /// </summary>
    public string? SetAside { get; internal set; }
}
