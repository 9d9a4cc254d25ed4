using System.Collections;
using Brenlo;
using Velmora.Engine;

/// <summary>
/// Offers a rewarded video: tells the lobby when one may be offered (the service has one ready and the interval
/// since the last finished one is over), shows it on request and reports whether it was watched to the end.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050:Declare types in namespaces",
    Justification = "The game's own integration classes live outside the framework's namespaces.")]
public sealed class RewardedAdDisplay : Component
{
    /// <summary>Seconds after a finished video before the next is offered.</summary>
    public static float RewardedVideoInterval = 300;

    public string myGameIdAndroid = AdPlacements.GameIdAndroid;
    public string myGameIdIOS = AdPlacements.GameIdIOS;
    public string myVideoPlacement = AdPlacements.RewardedVideo;
    public bool adStarted;
    public bool testMode;
    public ShowOptions options = new();
    public bool hasNewRewardedVideo;

    /// <summary>The advert service; set by the scene before the component is added.</summary>
    public IVideoAdsPlatform? platform;

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<RewardedAdDisplay> instance = new();

    public static RewardedAdDisplay? Instance => instance.Value;

    /// <summary>Raised with 0 whenever <see cref="hasRewardedVideo"/> changes.</summary>
    public event Action<int>? ChangeRewardedVideoEvent;

    public bool hasRewardedVideo()
    {
        if (platform is null || !platform.IsInitialized || !platform.IsReady(myVideoPlacement) || adStarted) return false;
        return SecondsUntilNextVideo(GameObject.Loop) < 0;
    }

    /// <summary>How long until the interval since the last watched video has passed; negative once it has.</summary>
    public static double SecondsUntilNextVideo(GameLoop loop)
    {
        var last = SlotPlayer.Instance?.LastRewardedVideoTime ?? DateTime.MinValue;
        return RewardedVideoInterval - (loop.Services.WallClock.UtcNow - last.ToUniversalTime()).TotalSeconds;
    }

    /// <summary>A routine on the caller's component; <paramref name="callback"/> runs once when a video it started ends.</summary>
    public IEnumerator showRewardedVideo(Action<bool> callback)
    {
        if (platform is { IsInitialized: true } p && p.IsReady(myVideoPlacement) && !adStarted)
        {
            options.resultCallback = result => HandleShowResult(result, callback);
            adStarted = true;
            p.Show(myVideoPlacement, options);
            Write("showRewardedVideo(F)" + "True");
        }
        yield return null;
    }

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
    }

    protected override void Start()
    {
        if (instance.Get(GameObject.Loop) != this) return;
        platform?.Initialize(AdPlacements.GameIdFor(myGameIdAndroid, myGameIdIOS), testMode);
    }

    protected override void Update()
    {
        bool has = hasRewardedVideo();
        if (has == hasNewRewardedVideo) return;
        hasNewRewardedVideo = has;
        ChangeRewardedVideoEvent?.Invoke(0);
    }

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    private void HandleShowResult(ShowResult result, Action<bool> callback)
    {
        adStarted = false;
        Write("showRewardedVideo(A0)" + "False");
        Write("showRewardedVideo(A)");
        if (result == ShowResult.Finished)
        {
            Write("showRewardedVideo(B))");
            SlotPlayer.Instance?.SetLastRewardedVideoTime(GameObject.Loop.Services.WallClock.UtcNow);
            callback(true);
        }
        else
        {
            Write("showRewardedVideo(C)");
            callback(false);
        }
        Write("showRewardedVideo(D)");
    }

    private void Write(string line) => GameObject.Loop.Log.Write(line);
}
