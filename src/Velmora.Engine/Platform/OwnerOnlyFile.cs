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

    /// <summary>Narrows an existing file's mode to the owner; a missing file is left so.</summary>
    public static void Narrow(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        if (File.GetUnixFileMode(path) != Mode) File.SetUnixFileMode(path, Mode);
    }
}
