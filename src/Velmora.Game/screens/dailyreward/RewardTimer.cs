using Velmora.Engine;

namespace Brenlo;

/// <summary>Counts down to the next daily reward and announces when it is due, then counts to the one after.</summary>
public sealed class RewardTimer : Component
{
    public DailyRewardController? rewardController;
    public string timerName = "dailyreward";
    public GlobalTimer? gTimer;

    /// <summary>Handlers bound in the scene; the scene pays the reward here.</summary>
    public readonly List<Action> TimePassEvent = [];

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<RewardTimer> instance = new();

    public static RewardTimer? Instance => instance.Value;

    public float RestDays { get; private set; }

    public float RestHours { get; private set; }

    public float RestMinutes { get; private set; }

    public float RestSeconds { get; private set; }

    public bool IsWork { get; private set; }

    public void StartTimer()
    {
        if (rewardController is null) return;
        var rest = rewardController.GetTimeRest();
        // The timer being replaced still sends its last tick; it must not overwrite the new read-out.
        if (gTimer is not null)
        {
            gTimer.TickRestDaysHourMinSecEvent -= ShowRest;
            gTimer.TimePassedEvent -= TimePassed;
        }
        // An overdue span has negative parts, which the timer clamps to a period of 0: due at once.
        gTimer = new GlobalTimer(timerName, rest.Days, rest.Hours, rest.Minutes, rest.Seconds, removeOld: true, GameObject.Loop.Services);
        gTimer.TickRestDaysHourMinSecEvent += ShowRest;
        gTimer.TimePassedEvent += TimePassed;
        (RestDays, RestHours, RestMinutes, RestSeconds) = (Math.Max(0, rest.Days), Math.Max(0, rest.Hours), Math.Max(0, rest.Minutes), Math.Max(0, rest.Seconds));
        IsWork = true;
    }

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
    }

    protected override void Start()
    {
        IsWork = false;
        StartTimer();
    }

    protected override void Update()
    {
        if (IsWork) gTimer?.Update();
    }

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    private void ShowRest(int d, int h, int m, float s) => (RestDays, RestHours, RestMinutes, RestSeconds) = (d, h, m, s);

    private void TimePassed()
    {
        IsWork = false;
        foreach (var handler in TimePassEvent.ToArray()) handler();
        StartTimer();
    }
}
