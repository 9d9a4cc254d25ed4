/*
 * Adds up the game time between Updates while not paused and raises ticks as whole seconds go by.
 * It begins paused, so Start or Restart must be called before time counts. On reaching InitTime it
 * pauses itself and raises TimePassedEvent once; after that Restart sets it going again, while
 * Start has no effect.
 */
namespace Brenlo;

/// <summary>A countdown on the game's running time: it stands still while the game does not run and is not stored.</summary>
public sealed class SessionTimer
{
    public float InitTime;
    public float passedTime;
    /// <summary>
    /// The whole seconds reached at the latest tick, from which the next one is measured.
    /// </summary>
    public float passedTimeOld;
    public float lastTime;
    public bool pause = true;
    public bool firstUpdate = true;
    public int days, hours, minutes;
    public float seconds;
    public int rest_days, rest_hours, rest_minutes;
    public float rest_seconds;
    public float restTime;

    public event Action<float>? TickPassedFullSecondsEvent;
    public event Action<float>? TickRestFullSecondsEvent;
    public event Action<int, int, int, float>? TickPassedDaysHourMinSecEvent;
    public event Action<int, int, int, float>? TickRestDaysHourMinSecEvent;
    public event Action? TimePassedEvent;

    public SessionTimer(float secondsSpan) => InitTime = Math.Max(0, secondsSpan);

    public bool IsTimePassed => InitTime <= passedTime;

    public bool IsPaused => pause;

    /// <summary>Runs on only while time remains.</summary>
    public void Start()
    {
        if (!IsTimePassed) pause = false;
    }

    public void Pause() => pause = true;

    public void Restart()
    {
        pause = false;
        passedTime = 0;
        passedTimeOld = 0;
        // Makes the next Update take a new time base and announce the zeroed values at once.
        firstUpdate = true;
    }

    public void AddTimeSpan(float secondsSpan)
    {
        // Negative spans add nothing. With 10 seconds set and 4 passed, adding 5 leaves 11.
        if (!IsTimePassed) InitTime += Math.Max(0, secondsSpan);
    }

    /// <param name="gameTime">The game's running time in seconds.</param>
    public void Update(float gameTime)
    {
        if (firstUpdate)
        {
            firstUpdate = false;
            // The first step is then 0 long, so game time from before this Update is not counted.
            lastTime = gameTime;
            RecomputeParts();
            RaiseTicks();
        }
        if (!pause) passedTime += gameTime - lastTime;
        // Moved on even when paused; otherwise resuming would add the whole pause in one step.
        lastTime = gameTime;
        if (passedTime - passedTimeOld >= 1)
        {
            // Dropping the fraction keeps ticks on whole seconds: after one at 2.3 the next is due
            // at 3.0, not 3.3. A long frame from 1.2 to 4.7 gives a single tick, with 4.
            passedTimeOld = MathF.Truncate(passedTime);
            RecomputeParts();
            RaiseTicks();
        }
        if (!pause && passedTime >= InitTime)
        {
            // Set before the event, so that a handler calling Restart leaves the timer running.
            pause = true;
            TimePassedEvent?.Invoke();
        }
    }

    public void GetPassedTime(out int d, out int h, out int m, out float s) => (d, h, m, s) = (days, hours, minutes, seconds);

    public void GetRestTime(out int d, out int h, out int m, out float s) => (d, h, m, s) = (rest_days, rest_hours, rest_minutes, rest_seconds);

    private void RecomputeParts()
    {
        (days, hours, minutes, seconds) = TimeParts.OfSeconds(passedTime);
        // The last frame can overshoot the period, hence the floor at 0.
        restTime = Math.Max(0, InitTime - passedTime);
        (rest_days, rest_hours, rest_minutes, rest_seconds) = TimeParts.OfSeconds(restTime);
    }

    private void RaiseTicks()
    {
        // Passed time goes out in whole seconds, the rest with its fraction: 3.2 of 10 seconds
        // gives 3 and 6.8.
        TickPassedFullSecondsEvent?.Invoke(passedTimeOld);
        TickRestFullSecondsEvent?.Invoke(restTime);
        TickPassedDaysHourMinSecEvent?.Invoke(days, hours, minutes, seconds);
        TickRestDaysHourMinSecEvent?.Invoke(rest_days, rest_hours, rest_minutes, rest_seconds);
    }
}
