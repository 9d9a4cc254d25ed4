using Velmora.Engine.Network;
using Velmora.Engine.Platform;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The HTTP client handed to the loop's services before the loop exists. It forwards to a
/// <see cref="SystemHttpClient"/> over the loop's own dispatcher once <see cref="Attach"/> has been called,
/// so results still arrive on the main loop.
/// </summary>
internal sealed class LoopHttpClient : IHttpClient, IDisposable
{
    private SystemHttpClient? inner;

    public void Attach(MainLoopDispatcher dispatcher) => inner ??= new SystemHttpClient(dispatcher);

    public void Post(string url, string body, IReadOnlyDictionary<string, string> headers, Action<HttpResult> onDone)
    {
        if (inner is null)
        {
            onDone(new HttpResult(0, "", "HTTP client not ready"));
            return;
        }
        inner.Post(url, body, headers, onDone);
    }

    public void Dispose() => inner?.Dispose();
}
