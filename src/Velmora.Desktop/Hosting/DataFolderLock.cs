namespace Velmora.Desktop.Hosting;

/// <summary>
/// One copy of the game per data folder: a lock file held for the whole run (an exclusive flock on Unix).
/// The system lets go of it when the process ends in any way, a kill included.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "velmora.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null when another copy holds it.</summary>
    public static DataFolderLock? TryAcquire(string dataDirectory)
    {
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(dataDirectory, FileName), options));
        }
        catch (IOException) when (File.Exists(Path.Combine(dataDirectory, FileName)))
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
