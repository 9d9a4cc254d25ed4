namespace Velmora.ScoreServer.Tests.Support;

/// <summary>A fact that is skipped, saying why, when the storage it needs is not in the environment.</summary>
public sealed class NeedsStorageFactAttribute : FactAttribute
{
    public NeedsStorageFactAttribute(
        string storage,
        [System.Runtime.CompilerServices.CallerFilePath] string? sourceFilePath = null,
        [System.Runtime.CompilerServices.CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (TestStorage.MissingFor(storage) is { } reason) Skip = reason;
    }
}
