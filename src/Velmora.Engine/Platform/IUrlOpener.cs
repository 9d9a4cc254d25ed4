namespace Velmora.Engine.Platform;

/// <summary>Opens a link in the player's browser or mail program.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the link; returns false (and opens nothing) for anything but http, https and mailto.</summary>
    bool Open(string url);
}

/// <summary>The schemes the game may hand to the desktop, and percent-encoding for link values.</summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme is "http" or "https" or "mailto";
    }

    /// <summary>Percent-encodes a value for a query string or a mailto subject and body.</summary>
    public static string Escape(string value) => Uri.EscapeDataString(value ?? "");
}

/// <summary>Remembers the links it was asked to open; for tests and headless runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url)) return false;
        Opened.Add(url);
        return true;
    }
}
