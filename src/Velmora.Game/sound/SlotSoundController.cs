using Velmora.Engine;
using Velmora.Engine.Audio;

namespace Brenlo;

/// <summary>
/// The sound master of the machines: the slot's effect clips, and one looping source for the reels' whirr. The
/// spin driver stops everything and starts the whirr when a spin starts, stops the loop when the reels stop,
/// plays the win, free-spin and losing sounds after the evaluation, and resumes the music when the spin is over.
/// </summary>
public sealed class SlotSoundController : SoundMaster
{
    public AudioClip? winCoins;
    public AudioClip? slotRotation;
    public AudioClip? slotLoose;
    public AudioClip? reelStop;
    public AudioClip? winFreeSpin;
    public AudioClip? bonusGame;
    public AudioClip? smallWin;

    private AudioSource? aSloop;

    /// <summary>The sound master, when it is the machines' one.</summary>
    public static new SlotSoundController? Instance => SoundMaster.Instance as SlotSoundController;

    /// <summary>The looping effect source.</summary>
    public AudioSource? LoopSource => aSloop;

    public void SoundPlayWinCoins(float delay, Action? callBack) => PlayClip(delay, winCoins, callBack);

    public void SoundPlayWinFreeSpin(float delay, Action? callBack) => PlayClip(delay, winFreeSpin, callBack);

    public void SoundPlaySlotLoose(float delay, Action? callBack) => PlayClip(delay, slotLoose, callBack);

    public void SoundPlayBonusGame(float delay, Action? callBack) => PlayClip(delay, bonusGame, callBack);

    public void SoundPlaySmallWin(float delay, Action? callBack) => PlayClip(delay, smallWin, callBack);

    public void SoundPlayRotation(float delay, Action? callBack) => PlayLoopClip(delay, slotRotation, callBack);

    public void SoundPlayReelStop(float delay, Action? callBack) => PlayLoopClip(delay, reelStop, callBack);

    /// <summary>Plays <paramref name="clip"/> on the loop source, looping; <paramref name="callBack"/> runs once it is stopped.</summary>
    public void PlayLoopClip(float delay, AudioClip? clip, Action? callBack)
    {
        Note(clip?.Name ?? "loop");
        // With the sound off nothing plays and nothing completes.
        if (GameObject.ActiveInHierarchy && !SoundOn) return;
        Run(aSloop ?? GetComponent<AudioSource>(), delay, clip, loop: true, oneShot: false, callBack);
    }

    public void StopLoopClip()
    {
        Note("StopLoopClip");
        aSloop?.Stop();
    }

    protected override void Awake()
    {
        base.Awake();
        if (!Enabled) return;
        GameObject.Loop.Log.Write("SlotSoundController(A): created");
    }

    protected override void Start()
    {
        base.Start();
        if (!IsInstance) return;
        aSloop = CreateSource("loop");
    }
}
