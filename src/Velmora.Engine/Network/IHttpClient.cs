namespace Velmora.Engine.Network;

/// <summary>
/// POST requests with a raw UTF-8 body. The callback runs on the main loop, exactly once per request,
/// whatever happens (network failure, time-out, error status).
/// </summary>
public interface IHttpClient
{
    void Post(string url, string body, IReadOnlyDictionary<string, string> headers, Action<HttpResult> onDone);
}

/// <summary>The outcome of one request. <see cref="StatusCode"/> is 0 when no response arrived.</summary>
public sealed record HttpResult(int StatusCode, string Text, string? Error)
{
    public bool IsSuccess => Error is null && StatusCode is >= 200 and < 300;

    public bool IsNetworkError => StatusCode == 0;
}
