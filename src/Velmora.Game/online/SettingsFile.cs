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
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > BuildSettings.MaxFileBytes)
                return $"'{path}' is {info.Length} bytes, larger than the {BuildSettings.MaxFileBytes} a settings file may be; it is not read";
            using var stream = new MemoryStream(File.ReadAllBytes(path));
            settings = new ConfigurationBuilder().AddJsonStream(stream).Build();
            return null;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            return $"'{path}' cannot be read: {e.Message}";
        }
    }
}
