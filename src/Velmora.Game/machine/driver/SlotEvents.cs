using Velmora.Engine;
using Velmora.Engine.Audio;

namespace Brenlo;

/// <summary>
/// The handlers a machine's author attaches to pay rows and scatter rows (by name in the machine file), among
/// them the start of the fortune wheel.
/// </summary>
public sealed class SlotEvents : Component
{
    public bool autoStartMiniGame = true;

    /// <summary>The mini-game creator; null when the machine has no bonus game.</summary>
    public IMiniGameCreator? Instantiator;

    /// <summary>Where the handlers play their clips.</summary>
    public ISpinSounds? sounds;

    public AudioClip? smallWin;
    public AudioClip? winCoins;

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<SlotEvents> instance = new();

    public static SlotEvents? Instance => instance.Value;

    /// <summary>True while the creator holds a live mini-game.</summary>
    public bool MiniGameStarted => Instantiator is { MiniGameRunning: true };

    /// <summary>The handler of a row event by its name in the machine file, or null for an unknown name.</summary>
    public Action? Handler(string name) => name switch
    {
        SlotEventNames.StartFortuneWheel => StartFortuneWheel,
        SlotEventNames.Scatter_3 => Scatter_3,
        SlotEventNames.Scatter_5 => Scatter_5,
        SlotEventNames.Bonus5 => Bonus5,
        SlotEventNames.LineEventAAA => LineEventAAA,
        _ => null,
    };

    public void StartFortuneWheel()
    {
        Log("-------------- mini game start --------------------");
        // The wheel opens in its turn, after the line that won it has been shown.
        if (SlotController.Instance is { IsAlive: true } machine) machine.Moments.Enqueue(WheelMoment());
        else OpenWheel();
    }

    private void OpenWheel()
    {
        Instantiator?.Create(autoStartMiniGame);
        PlayOnce(smallWin);
    }

    // Over when the wheel has paid and gone; a skip or the countdown presses its start.
    private Moment WheelMoment()
    {
        bool opened = false;
        return new Moment(MomentStage.Wheel, "wheel",
            () =>
            {
                OpenWheel();
                opened = true;
            },
            () => opened && !MiniGameStarted,
            () => Instantiator?.PressNow(),
            waitsForPlayer: !autoStartMiniGame || Instantiator is { WaitsForPress: true });
    }

    public void Scatter_3()
    {
        Log("-------------- Scatter 3 win --------------------");
        SlotPlayer.Instance?.AddLevelProgress(100);
    }

    public void Scatter_5()
    {
        Log("-------------- Scatter 5 win --------------------");
        SlotPlayer.Instance?.AddLevelProgress(100);
        PlayOnce(winCoins);
    }

    public void Bonus5() => Log("-------------- Bonus 5 win --------------------");

    public void LineEventAAA() => Log("-------------- AAA win --------------------");

    protected override void Awake() => instance.Set(GameObject.Loop, this);

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    private void Log(string line) => GameObject.Loop.Log.Write(line);

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null) sounds?.PlayClip(0, clip, null);
    }
}
