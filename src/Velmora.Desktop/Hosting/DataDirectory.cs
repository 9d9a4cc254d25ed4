namespace Velmora.Desktop.Hosting;

/// <summary>Where the player's store and log live: --data-dir, else $XDG_DATA_HOME/velmora, else ~/.local/share/velmora.</summary>
internal static class DataDirectory
{
    public static string Resolve(string? fromCommandLine, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        // The base-directory convention ignores a relative XDG_DATA_HOME.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "velmora");
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "velmora");
    }
}
