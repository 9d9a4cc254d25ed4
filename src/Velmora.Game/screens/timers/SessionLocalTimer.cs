/*
 * Puts a SessionTimer into a scene: Awake builds it and subscribes the private handlers, and
 * Update feeds it the game time each frame. Each handler writes a log line if debugTime is set and
 * passes the tick on through the component's own event. The component also registers itself as the
 * loop's instance in Awake and withdraws in OnDestroy.
 */
using System.Globalization;
using Velmora.Engine;

namespace Brenlo;

/// <summary>A scene's countdown on the game's running time, with its ticks as events of its own.</summary>
public sealed class SessionLocalTimer : Component
{
    /// <summary>
    /// Read once, when Awake builds the timer; a later change does not reach a timer that already
    /// exists.
    /// </summary>
    private float period;

    public bool autoRestart;
    public bool autoStart;
    public bool dontDestroy;
    public bool singleTon;
    public bool debugTime;

    /// <summary>Handlers run, in order, each time the period has passed.</summary>
    public readonly List<Action> TimePassedEvent = [];

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<SessionLocalTimer> instance = new();

    public static SessionLocalTimer? Instance => instance.Value;

    /// <summary>
    /// These belong to the component, so listeners can subscribe before Awake has made the timer.
    /// </summary>
    public event Action<float>? TickPassedFullSecondsEvent;
    public event Action<float>? TickRestFullSecondsEvent;
    public event Action<int, int, int, float>? TickPassedDaysHourMinSecEvent;
    public event Action<int, int, int, float>? TickRestDaysHourMinSecEvent;

    /// <summary>The period in seconds; never below 0.</summary>
    public float seconds
    {
        get => period;
        set => period = Math.Max(0, value);
    }

    /// <summary>
    /// Null until Awake has run, and still null when the singleton claim was refused; the start,
    /// pause and restart calls then do nothing.
    /// </summary>
    public SessionTimer? Timer { get; private set; }

    public void StartTimer() => Timer?.Start();

    public void PauseTimer() => Timer?.Pause();

    public void RestartTimer() => Timer?.Restart();

    protected override void Awake()
    {
        if (singleTon && !SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        // Without singleTon the component that wakes last takes the place of the one before.
        instance.Set(GameObject.Loop, this);
        if (dontDestroy) GameObject.Loop.Scenes.KeepAcrossScenes(GameObject);
        var timer = new SessionTimer(seconds);
        timer.TickPassedFullSecondsEvent += PassedFullSeconds;
        timer.TickRestFullSecondsEvent += RestSeconds;
        timer.TickPassedDaysHourMinSecEvent += PassedParts;
        timer.TickRestDaysHourMinSecEvent += RestParts;
        timer.TimePassedEvent += TimePassed;
        Timer = timer;
    }

    protected override void Start()
    {
        if (autoStart) StartTimer();
    }

    /// <summary>
    /// Runs during a pause as well, since the timer must keep following the game time to leave the
    /// paused stretch out.
    /// </summary>
    protected override void Update() => Timer?.Update(Time.GameTime);

    protected override void OnDestroy()
    {
        // An older component must not clear the slot once a newer one has taken it.
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    private void PassedFullSeconds(float value)
    {
        if (debugTime) Log("Passed full seconds: " + Text(value));
        TickPassedFullSecondsEvent?.Invoke(value);
    }

    private void RestSeconds(float value)
    {
        if (debugTime) Log("Rest seconds: " + Text(value));
        TickRestFullSecondsEvent?.Invoke(value);
    }

    private void PassedParts(int d, int h, int m, float s)
    {
        if (debugTime) Log(PartsText("Passed days: ", d, h, m, s));
        TickPassedDaysHourMinSecEvent?.Invoke(d, h, m, s);
    }

    private void RestParts(int d, int h, int m, float s)
    {
        if (debugTime) Log(PartsText("Rest days: ", d, h, m, s));
        TickRestDaysHourMinSecEvent?.Invoke(d, h, m, s);
    }

    private void TimePassed()
    {
        if (debugTime) Log("Time full passed");
        // Restarting comes before the handlers, so a handler that calls PauseTimer has the last
        // word and the new period stays paused.
        if (autoRestart) RestartTimer();
        // The copy lets a handler add or remove entries without breaking the loop; such changes
        // count from the next time.
        foreach (var handler in TimePassedEvent.ToArray()) handler();
    }

    private void Log(string line) => GameObject.Loop.Log.Write(line);

    private static string PartsText(string head, int d, int h, int m, float s)
        => head + d + " ;hours: " + h + " ;minutes: " + m + " ;seconds: " + Text(s);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
