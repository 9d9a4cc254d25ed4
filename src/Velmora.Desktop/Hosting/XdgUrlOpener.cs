using System.ComponentModel;
using System.Diagnostics;
using Velmora.Engine.Platform;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Opens allowed links (http, https, mailto) with the desktop's xdg-open. The link is passed as one
/// argument, never through a shell, so nothing in it can become a command.
/// </summary>
internal sealed class XdgUrlOpener(ILog log) : IUrlOpener
{
    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url)) return false;
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Write($"OpenUrl: xdg-open could not be started ({e.Message}).");
            return false;
        }
    }
}
