using Prometheus;

namespace Velmora.ScoreServer.Observability;

/// <summary>
/// The server's own series on /metrics, beside the request counts and latency histograms by route and status
/// that the HTTP middleware keeps.
/// </summary>
public static class ServerMetrics
{
    private static readonly Counter StorageErrors = Metrics.CreateCounter(
        "velmora_storage_errors_total", "Storage calls that failed, by the route that made them.", "route");

    private static readonly Counter RateLimitRefusals = Metrics.CreateCounter(
        "velmora_rate_limit_refusals_total", "Requests refused with 429, by budget (address or player).", "limit");

    private static readonly Counter ConnectionRefusals = Metrics.CreateCounter(
        "velmora_connections_refused_total", "Connections closed at once because their address held too many.");

    public static void StorageFailed(string route) => StorageErrors.WithLabels(route).Inc();

    public static void RateLimitRefused(string limit) => RateLimitRefusals.WithLabels(limit).Inc();

    public static void ConnectionRefused() => ConnectionRefusals.Inc();
}
