namespace Velmora.Desktop.Hosting;

/// <summary>Where the player's store and log live: --data-dir, else $XDG_DATA_HOME/velmora, else ~/.local/share/velmora.</summary>
internal static class DataDirectory
{
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static string Resolve(string? fromCommandLine, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        // The base-directory convention ignores a relative XDG_DATA_HOME.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "velmora");
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "velmora");
    }

    /// <summary>
    /// Creates the folder when missing (failing when it cannot be made); either way it is made the player's alone:
    /// the group's and others' access is taken away, the owner's left as the player set it (a 0500 folder stays
    /// read-only). A folder whose mode cannot be changed is used as it is: the warning is returned.
    /// </summary>
    public static string? Prepare(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return null;
        }
        Directory.CreateDirectory(path, OwnerOnly);
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & ~OwnerOnly) != 0) File.SetUnixFileMode(path, mode & OwnerOnly);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the mode of '{path}' cannot be narrowed to 0700 ({e.Message})";
        }
    }
}
