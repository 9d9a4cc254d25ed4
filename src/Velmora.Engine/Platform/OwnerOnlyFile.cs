namespace Velmora.Engine.Platform;

/// <summary>The player's files are readable by the player alone (0600).</summary>
internal static class OwnerOnlyFile
{
    public const UnixFileMode Mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Stream options that create a missing file with the owner-only mode.</summary>
    public static FileStreamOptions Options(FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = Mode;
        return options;
    }

    /// <summary>Creates the file empty when missing and narrows its mode to the owner.</summary>
    public static void Prepare(string path)
    {
        if (!File.Exists(path))
        {
            using var _ = new FileStream(path, Options(FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite));
        }
        Narrow(path);
    }

    /// <summary>
    /// Takes the group's and others' access from an existing file; the owner's is left as it is, so a file the player
    /// made read-only stays read-only. A missing file is left so.
    /// </summary>
    public static void Narrow(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        var mode = File.GetUnixFileMode(path);
        var narrowed = mode & OwnerBits;
        if (narrowed != mode) File.SetUnixFileMode(path, narrowed);
    }

    /// <summary>The owner may not write <paramref name="path"/> by its mode (a file or folder the player made read-only).</summary>
    public static bool ReadOnlyByMode(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        if (!File.Exists(path) && !Directory.Exists(path)) return false;
        return (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;
    }

    private const UnixFileMode OwnerBits = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
}
