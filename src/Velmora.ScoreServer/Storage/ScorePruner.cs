namespace Velmora.ScoreServer.Storage;

/// <summary>
/// Keeps the storage to what the lists can show: at start (see ScoreServerApp.PrepareAsync) and then every
/// hour, entries older than the longest period go. Without it the table, and the walk of a day's top entries through it, grows forever.
/// </summary>
public sealed partial class ScorePruner(IScoreStore store, TimeProvider clock, ILogger<ScorePruner> logger) : BackgroundService
{
    public static readonly TimeSpan Interval = TimeSpan.FromHours(1);

    /// <summary>Removes what has left every period; returns how many entries went.</summary>
    public async Task<int> PruneOnceAsync(CancellationToken cancellationToken = default)
    {
        int removed = await store.PruneAsync(clock.GetUtcNow().UtcDateTime - ScorePeriods.Month, cancellationToken).ConfigureAwait(false);
        if (removed > 0) Pruned(logger, removed);
        return removed;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval, clock);
        while (await timer.WaitForNextTickAsync(stoppingToken).ConfigureAwait(false))
        {
            try
            {
                await PruneOnceAsync(stoppingToken).ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Failed(logger, e.Message);
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Pruned {Count} entries older than 30 days")]
    private static partial void Pruned(ILogger logger, int count);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Pruning old entries failed: {Error}")]
    private static partial void Failed(ILogger logger, string error);
}
