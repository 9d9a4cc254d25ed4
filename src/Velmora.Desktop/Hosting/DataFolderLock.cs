namespace Velmora.Desktop.Hosting;

/// <summary>
/// One copy of the game per data folder: a lock file held for the whole run (an exclusive flock on Unix).
/// The system lets go of it when the process ends in any way, a kill included.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "velmora.lock";

    // The error of a lock another process holds: the system's "would block" on Unix (Linux, then macOS and the BSDs),
    // the sharing violation on Windows.
    private const int WouldBlockLinux = 11, WouldBlockBsd = 35, SharingViolation = 32;

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, string? problem)
    {
        this.stream = stream;
        Problem = problem;
    }

    /// <summary>Why the lock could not be taken although no other copy holds it (a read-only folder); null when it is held.</summary>
    public string? Problem { get; }

    /// <summary>
    /// The lock, or null when another copy holds it. A folder where no lock file can be written (read-only) gives a
    /// lock that holds nothing, with its <see cref="Problem"/>: the game still runs there, unsaved.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            return new DataFolderLock(new FileStream(path, options), null);
        }
        catch (IOException e) when (IsHeld(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A shared lock is refused while another copy holds the exclusive one.
            if (HeldElsewhere(path)) return null;
            return new DataFolderLock(null, $"the lock file '{path}' cannot be written ({e.Message})");
        }
    }

    /// <summary>A lock that holds nothing, for a folder the game must not write (read-only): the game runs there unsaved.</summary>
    public static DataFolderLock Unheld(string problem) => new(null, problem);

    public void Dispose() => stream?.Dispose();

    private static bool IsHeld(IOException e)
        => OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == SharingViolation : e.HResult is WouldBlockLinux or WouldBlockBsd;

    private static bool HeldElsewhere(string path)
    {
        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException e) when (IsHeld(e))
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
