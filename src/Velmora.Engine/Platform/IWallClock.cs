namespace Velmora.Engine.Platform;

/// <summary>Calendar time, for timers that run across restarts. Tests replace it with a manual clock.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
}

/// <summary>A wall clock that moves only when told to.</summary>
public sealed class ManualWallClock(DateTime utcNow) : IWallClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public DateTime Now => UtcNow.ToLocalTime();

    public void Advance(TimeSpan by) => UtcNow += by;
}
