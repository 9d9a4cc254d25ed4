/*
 * Counts a period down on the wall clock, so time that goes by with the program closed counts too.
 * The constructor either continues a stored countdown or clears its keys and sets up a new one,
 * whose start moment the first Update fixes and stores. Later Updates measure from that start,
 * store the last tick and raise the events, until the period is over and cancel stops them.
 * PassedTime and RestTime hand out the parts worked out at the latest tick.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// A countdown on the wall clock that survives restarts: its start, last tick and period live in the store under
/// keys formed from its name. Ticks come at most once a second, plus a last one when the period runs out.
/// </summary>
public sealed class GlobalTimer
{
    public string name = "timer_default";
    public double initTime;
    /// <summary>
    /// Set by Update when the period is over and cleared by Restart. It is not stored, so a
    /// finished timer that is continued later reports its end again on its first Update.
    /// </summary>
    public bool cancel;
    public DateTime startDT, lastDT, endDt, currentDT;
    public int days, hours, minutes;
    public float seconds;
    public int rest_days, rest_hours, rest_minutes;
    public float rest_seconds;
    /// <summary>
    /// While one of these is false, the next Update takes the clock's now for that moment and
    /// stores it.
    /// </summary>
    public bool startTickCreated, lastTickCreated;

    private readonly string lastTickKey, startTickKey, initTimeKey;
    private readonly IWallClock clock;
    private readonly IKeyValueStore store;
    private readonly ILog log;

    public event Action<double>? TickPassedSecondsEvent;
    public event Action<double>? TickRestSecondsEvent;
    public event Action<int, int, int, float>? TickPassedDaysHourMinSecEvent;
    public event Action<int, int, int, float>? TickRestDaysHourMinSecEvent;
    public event Action? TimePassedEvent;

    /// <summary>On the running game's clock and store.</summary>
    public GlobalTimer(string timerName, float daySpan, float hoursSpan, float minutesSpan, float secondsSpan, bool removeOld)
        : this(timerName, daySpan, hoursSpan, minutesSpan, secondsSpan, removeOld, CurrentServices())
    {
    }

    public GlobalTimer(string timerName, float daySpan, float hoursSpan, float minutesSpan, float secondsSpan, bool removeOld,
        GameServices services)
    {
        clock = services.WallClock;
        store = services.Store;
        log = services.Log;
        name = timerName;
        lastTickKey = name + "_lastTick";
        startTickKey = name + "_startTick";
        initTimeKey = name + "_initTime";

        // Each part is limited by itself, not carried over: 90 minutes count as 60. One day, 2
        // hours, 30 minutes and 15 seconds give 86400 + 7200 + 1800 + 15 = 95415.
        double d = Math.Max(0, daySpan);
        double h = Math.Clamp(hoursSpan, 0, 24);
        double m = Math.Clamp(minutesSpan, 0, 60);
        double s = Math.Clamp(secondsSpan, 0, 60);
        double period = d * 24 * 3600 + h * 3600 + m * 60 + s;

        // The start and last tick keys are first written by Update, so a timer that was created
        // but never updated begins anew here.
        if (!removeOld && store.HasKey(startTickKey) && store.HasKey(lastTickKey) && store.HasKey(initTimeKey))
        {
            // One reading serves both dates, so two unreadable texts fall back to the same moment.
            var now = clock.Now;
            startDT = StoredDate.Read(store, startTickKey, now, log);
            lastDT = StoredDate.Read(store, lastTickKey, now, log);
            // A period given by the caller wins over the stored one; all spans at 0 ask for the
            // stored one.
            initTime = period == 0 ? StoredPeriod() : period;
            endDt = startDT.AddSeconds(initTime);
            startTickCreated = true;
            lastTickCreated = true;
            log.Write("-------------------- continue timer: " + name + " ; initTime: " + Text(initTime) + " ------------------------");
        }
        else
        {
            // Old start and tick keys must go, or the next run could continue from them with this
            // new period.
            Remove();
            initTime = period;
            store.SetString(initTimeKey, Text(initTime));
            log.Write("-------------------- new timer: " + name + " ; initTime: " + Text(initTime) + " -----------------------");
        }
    }

    public bool IsTimePassed => cancel;

    public double InitTime => initTime;

    /// <summary>Advances the timer to the wall clock's now; its owner calls it every frame.</summary>
    public void Update()
    {
        // After the end nothing more is raised or stored until Restart.
        if (cancel) return;
        currentDT = clock.Now;
        if (!startTickCreated)
        {
            startDT = currentDT;
            // The stored text has whole seconds, so a continued timer may count from up to a
            // second earlier than this run does.
            store.SetString(startTickKey, StoredDate.Format(startDT));
            endDt = startDT.AddSeconds(initTime);
            startTickCreated = true;
        }
        if (!lastTickCreated)
        {
            lastDT = currentDT;
            store.SetString(lastTickKey, StoredDate.Format(lastDT));
            lastTickCreated = true;
        }

        double passed = GetTimeSpanSeconds(startDT, currentDT);
        // After a long absence the excess is cut off: a 10 second period looked at an hour later
        // reports 10 passed and 0 left. A period of 0 ends on the first Update.
        if (passed >= initTime)
        {
            cancel = true;
            passed = initTime;
            TimePassedEvent?.Invoke();
        }
        // The end forces a tick even when the previous one was less than a second ago, so
        // listeners get the final values.
        if (GetTimeSpanSeconds(lastDT, currentDT) >= 1 || cancel)
        {
            lastDT = currentDT;
            // Must come before the events, which pass on the parts set here, and after lastDT,
            // from which they are computed.
            RecomputeParts();
            store.SetString(lastTickKey, StoredDate.Format(lastDT));
            TickPassedSecondsEvent?.Invoke(passed);
            TickRestSecondsEvent?.Invoke(initTime - passed);
            TickPassedDaysHourMinSecEvent?.Invoke(days, hours, minutes, seconds);
            TickRestDaysHourMinSecEvent?.Invoke(rest_days, rest_hours, rest_minutes, rest_seconds);
        }
    }

    /// <summary>The next <see cref="Update"/> starts a new period at that moment.</summary>
    public void Restart()
    {
        cancel = false;
        // The stored dates stay as they are until the next Update overwrites them.
        startTickCreated = false;
        lastTickCreated = false;
        log.Write("restart");
    }

    public void PassedTime(out int d, out int h, out int m, out float s) => (d, h, m, s) = (days, hours, minutes, seconds);

    public void RestTime(out int d, out int h, out int m, out float s) => (d, h, m, s) = (rest_days, rest_hours, rest_minutes, rest_seconds);

    /// <summary>Deletes the stored keys that exist.</summary>
    public void Remove()
    {
        // Touches the store alone; the countdown held in the fields goes on.
        foreach (var key in new[] { lastTickKey, startTickKey, initTimeKey })
            if (store.HasKey(key)) store.DeleteKey(key);
    }

    public void Pause()
    {
    }

    public void Start()
    {
    }

    /// <summary>A stored date-time text read with the running game's clock and log (empty or unreadable: now).</summary>
    public static DateTime DTFromSring(string text)
    {
        var services = CurrentServices();
        return StoredDate.Parse(text, services.WallClock.Now, services.Log);
    }

    public static double GetTimeSpanSeconds(DateTime start, DateTime end) => (end - start).TotalSeconds;

    public static double GetTimeSpanSeconds(string start, string end) => GetTimeSpanSeconds(DTFromSring(start), DTFromSring(end));

    private void RecomputeParts()
    {
        // At the end both spans are measured to endDt, not to the later tick, so the passed parts
        // show exactly the period and the rest parts 0. For 90 seconds that is 1 minute 30 and
        // nothing left.
        var passedEnd = cancel ? endDt : lastDT;
        var restStart = cancel ? endDt : lastDT;
        (days, hours, minutes, seconds) = TimeParts.OfWallSpan(passedEnd - startDT);
        (rest_days, rest_hours, rest_minutes, rest_seconds) = TimeParts.OfWallSpan(endDt - restStart);
    }

    private double StoredPeriod()
    {
        string text = store.GetString(initTimeKey, "");
        // Reads what Text writes, whatever the machine's culture: a sign and a decimal point are
        // accepted, group separators and exponents are not.
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out double value))
            return value;
        log.Write("try parse error");
        // With a period of 0 the continued timer ends on its next Update.
        return 0;
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Throws when no loop is running, so the constructor without services and DTFromSring need
    /// one.
    /// </summary>
    private static GameServices CurrentServices()
        => (GameLoop.Current ?? throw new InvalidOperationException("No game loop is running.")).Services;
}
