namespace Brenlo;

/// <summary>A span split into whole days, hours (0–23), minutes (0–59) and seconds, as the timers show it.</summary>
public readonly record struct TimeParts(int Days, int Hours, int Minutes, float Seconds)
{
    /// <summary>
    /// Rounded to the nearest whole second first (more than half a second rounds up), so a read-out never
    /// shows 60 seconds. Negative spans give all parts 0.
    /// </summary>
    public static TimeParts OfWallSpan(TimeSpan span)
    {
        if (span <= TimeSpan.Zero) return default;
        long whole = (long)Math.Floor(span.TotalSeconds);
        if (span.Ticks - whole * TimeSpan.TicksPerSecond > TimeSpan.TicksPerSecond / 2) whole++;
        var rounded = TimeSpan.FromSeconds(whole);
        return new TimeParts(rounded.Days, rounded.Hours, rounded.Minutes, rounded.Seconds);
    }

    /// <summary>Seconds of game time split the same way; the seconds keep their fraction.</summary>
    public static TimeParts OfSeconds(float seconds)
    {
        if (seconds <= 0) return default;
        int days = (int)(seconds / 86400);
        float rest = seconds - days * 86400f;
        int hours = (int)(rest / 3600);
        rest -= hours * 3600f;
        int minutes = (int)(rest / 60);
        rest -= minutes * 60f;
        return new TimeParts(days, hours, minutes, rest);
    }
}
