using Brenlo;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Tests;

/// <summary>A data folder whose player has had the welcome gift, so the lobby opens without its box.</summary>
internal static class ReturningPlayer
{
    public static string Seed(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(dataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        using var store = new SqliteKeyValueStore(Path.Combine(dataDir, "player.db"), new MemoryLog());
        store.SetInt(WelcomeGift.GivenKey, 1);
        return dataDir;
    }
}
