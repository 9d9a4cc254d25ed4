namespace Velmora.ScoreServer.Storage;

/// <summary>The three periods a board is served in, and the time stamps the stores keep (Unix milliseconds, UTC).</summary>
public static class ScorePeriods
{
    public static readonly TimeSpan Day = TimeSpan.FromHours(24);
    public static readonly TimeSpan Week = TimeSpan.FromDays(7);
    public static readonly TimeSpan Month = TimeSpan.FromDays(30);

    public static long ToStamp(DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeMilliseconds();

    public static DateTime FromStamp(long stamp) => DateTimeOffset.FromUnixTimeMilliseconds(stamp).UtcDateTime;
}
