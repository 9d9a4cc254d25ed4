namespace Velmora.ScoreServer.Faults;

/// <summary>
/// Retries a start-up step against a database server that may still be coming up (a deployment that starts
/// everything at once), with doubling pauses, until the set time is spent.
/// </summary>
public static partial class StartupRetry
{
    public static async Task RunAsync(Func<CancellationToken, Task> step, TimeSpan patience, TimeProvider clock, ILogger logger, CancellationToken cancellationToken)
    {
        var giveUpAt = clock.GetUtcNow() + patience;
        var pause = TimeSpan.FromMilliseconds(250);
        while (true)
        {
            try
            {
                await step(cancellationToken).ConfigureAwait(false);
                return;
            }
            catch (Exception e) when (StorageFaults.IsStorageFault(e) && clock.GetUtcNow() + pause < giveUpAt)
            {
                Waiting(logger, e.GetType().Name, e.Message, pause.TotalSeconds);
                await Task.Delay(pause, cancellationToken).ConfigureAwait(false);
                pause = TimeSpan.FromTicks(Math.Min(pause.Ticks * 2, TimeSpan.FromSeconds(5).Ticks));
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "The storage is not reachable yet ({Error}: {Message}); trying again in {Seconds:0.##} s")]
    private static partial void Waiting(ILogger logger, string error, string message, double seconds);
}
