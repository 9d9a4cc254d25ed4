namespace Velmora.ScoreServer.RateLimiting;

/// <summary>Which window a moment falls in, counted from the Unix epoch, so every instance agrees on its edges.</summary>
public readonly record struct RateWindow(long Index, TimeSpan Left)
{
    public static RateWindow At(DateTimeOffset now, TimeSpan length)
    {
        long ticks = now.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks;
        long index = ticks / length.Ticks;
        return new RateWindow(index, TimeSpan.FromTicks(((index + 1) * length.Ticks) - ticks));
    }
}
