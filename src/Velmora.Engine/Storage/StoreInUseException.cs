namespace Velmora.Engine.Storage;

/// <summary>The store file stayed locked by another program for the whole busy time-out while it was being read.</summary>
public sealed class StoreInUseException(string path, Exception inner)
    : IOException($"'{path}' is in use by another program (still locked after the busy time-out); close that program and start again.", inner)
{
    public string StorePath { get; } = path;
}
