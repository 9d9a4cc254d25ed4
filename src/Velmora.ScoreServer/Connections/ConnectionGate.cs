using System.Net;
using Microsoft.AspNetCore.Connections;
using Velmora.ScoreServer.Observability;

namespace Velmora.ScoreServer.Connections;

/// <summary>
/// Caps the connections one address may hold open, before a byte is read: a client that opens thousands of
/// idle sockets gets each one past the cap closed at once, instead of taking the server's open files.
/// The configured proxies are not capped; they carry many players.
/// </summary>
public sealed class ConnectionGate(int perAddress, IReadOnlyCollection<IPAddress> exempt)
{
    private readonly Dictionary<IPAddress, int> open = [];

    public ConnectionDelegate Wrap(ConnectionDelegate next) => async connection =>
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        if (address is null || exempt.Contains(address))
        {
            await next(connection).ConfigureAwait(false);
            return;
        }
        if (!TryEnter(address))
        {
            ServerMetrics.ConnectionRefused();
            return;
        }
        try
        {
            await next(connection).ConfigureAwait(false);
        }
        finally
        {
            Leave(address);
        }
    };

    private bool TryEnter(IPAddress address)
    {
        lock (open)
        {
            int count = open.GetValueOrDefault(address);
            if (count >= perAddress) return false;
            open[address] = count + 1;
            return true;
        }
    }

    private void Leave(IPAddress address)
    {
        lock (open)
        {
            int count = open[address] - 1;
            if (count == 0) open.Remove(address);
            else open[address] = count;
        }
    }
}
