using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.ScoreServer.Tests.Support;

/// <summary>Requests no well-behaved client would send, written byte by byte on a socket of their own.</summary>
public static class RawHttp
{
    /// <summary>A POST that declares <paramref name="declaredLength"/> bytes of body and sends <paramref name="body"/>.</summary>
    public static string Post(Uri server, string path, int declaredLength, string body)
        => $"POST {path} HTTP/1.1\r\nHost: {server.Authority}\r\nContent-Type: application/json\r\nContent-Length: {declaredLength}\r\n\r\n{body}";

    /// <summary>
    /// Sends <paramref name="request"/>, then with <paramref name="closeWrite"/> shuts the sending side (the
    /// body ends early), and returns the status code of the answer (0 when the server closed without one).
    /// </summary>
    public static async Task<int> SendAsync(Uri server, string request, bool closeWrite, TimeSpan timeout, IPAddress? from = null)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        if (from is not null) socket.Bind(new IPEndPoint(from, 0));
        using var cancel = new CancellationTokenSource(timeout);
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Parse(server.Host), server.Port), cancel.Token);
        await socket.SendAsync(Encoding.UTF8.GetBytes(request), cancel.Token);
        if (closeWrite) socket.Shutdown(SocketShutdown.Send);
        return await ReadStatusAsync(socket, cancel.Token);
    }

    public static async Task<int> ReadStatusAsync(Socket socket, CancellationToken cancellationToken)
    {
        var buffer = new byte[1024];
        int length = 0;
        try
        {
            while (length < 12)
            {
                int read = await socket.ReceiveAsync(buffer.AsMemory(length), cancellationToken);
                if (read == 0) break;
                length += read;
            }
        }
        catch (SocketException)
        {
            return 0;
        }
        string head = Encoding.ASCII.GetString(buffer, 0, length);
        return head.StartsWith("HTTP/1.1 ", StringComparison.Ordinal) && int.TryParse(head.AsSpan(9, 3), out int status) ? status : 0;
    }
}
