namespace Velmora.Engine.Network;

/// <summary>
/// A fake HTTP client for tests: requests are recorded and answered by a script, or held until the test
/// answers them (to test requests that never return).
/// </summary>
public sealed class ScriptedHttpClient : IHttpClient
{
    public sealed record Request(string Url, string Body, IReadOnlyDictionary<string, string> Headers, Action<HttpResult> OnDone);

    public List<Request> Requests { get; } = [];

    /// <summary>Answers a request at once; when null the request waits for <see cref="Answer"/>.</summary>
    public Func<Request, HttpResult?>? Responder { get; set; }

    public void Post(string url, string body, IReadOnlyDictionary<string, string> headers, Action<HttpResult> onDone)
    {
        var request = new Request(url, body, headers, onDone);
        Requests.Add(request);
        var result = Responder?.Invoke(request);
        if (result is not null) onDone(result);
    }

    public void Answer(int index, HttpResult result) => Requests[index].OnDone(result);
}
