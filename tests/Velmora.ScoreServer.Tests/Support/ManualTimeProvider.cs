namespace Velmora.ScoreServer.Tests.Support;

/// <summary>The server's clock in a test: it stands still until the test moves it.</summary>
public sealed class ManualTimeProvider(DateTime utcNow) : TimeProvider
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public override DateTimeOffset GetUtcNow() => new(UtcNow);
}
