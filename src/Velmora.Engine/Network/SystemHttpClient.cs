/*
 * Sends each POST as a background task and turns its outcome, whether a response or an exception,
 * into one HttpResult. The sending code may resume on a pool thread, so the callback goes through
 * the dispatcher instead of being called directly.
 */
using System.Text;
using Velmora.Engine.Platform;

namespace Velmora.Engine.Network;

/// <summary>HTTP through System.Net.Http; the result is posted to the main loop.</summary>
public sealed class SystemHttpClient : IHttpClient, IDisposable
{
    private readonly HttpClient client;
    private readonly MainLoopDispatcher dispatcher;

    public SystemHttpClient(MainLoopDispatcher dispatcher, TimeSpan? timeout = null)
    {
        this.dispatcher = dispatcher;
        client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(15) };
    }

    public void Post(string url, string body, IReadOnlyDictionary<string, string> headers, Action<HttpResult> onDone)
        => _ = SendAsync(url, body, headers, onDone);

    public void Dispose() => client.Dispose();

    private async Task SendAsync(string url, string body, IReadOnlyDictionary<string, string> headers, Action<HttpResult> onDone)
    {
        HttpResult result;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url)
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            foreach (var (name, value) in headers)
            {
                // The content above already sets this header, and HttpClient keeps content headers
                // apart from request headers, so a caller's own value is ignored.
                if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase)) continue;
                request.Headers.TryAddWithoutValidation(name, value);
            }
            using var response = await client.SendAsync(request).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            result = new HttpResult((int)response.StatusCode, text,
                response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode}");
        }
        catch (Exception e)
        {
            // A time-out also lands here, as a cancellation exception; status 0 makes
            // IsNetworkError true, while a 404 keeps its code and body.
            result = new HttpResult(0, "", e.GetType().Name + ": " + e.Message);
        }
        // Outside the try, so an exception from posting is not recorded as a failed request.
        dispatcher.Post(() => onDone(result));
    }
}
