using Microsoft.Extensions.Configuration;

namespace Brenlo;

/// <summary>The settings file on its own, so a bad one can be told apart and left out while the other sources still count.</summary>
internal static class SettingsFile
{
    /// <summary>Null when the file is read or there is none; else why it is left out.</summary>
    public static string? Read(string path, out IConfiguration? settings)
    {
        settings = null;
        try
        {
            if (!File.Exists(path)) return null;
            using var file = File.OpenRead(path);
            // Read one byte past the cap, so a file that grows while it is read is refused too.
            var bytes = new byte[BuildSettings.MaxFileBytes + 1];
            int length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > BuildSettings.MaxFileBytes)
                return $"'{path}' is larger than the {BuildSettings.MaxFileBytes} bytes a settings file may be; it is not read";
            using var stream = new MemoryStream(bytes, 0, length);
            settings = new ConfigurationBuilder().AddJsonStream(stream).Build();
            return null;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            return $"'{path}' cannot be read: {e.Message}";
        }
    }
}
