using Velmora.Engine;
using Velmora.Engine.Audio;

namespace Brenlo;

/// <summary>
/// The sound master: music and the machine's effects. This small form plays the effects the spin driver asks
/// for, when their clips exist, through one looping source and one effects source; stored settings, volumes
/// and fades come with the full sound master, behind the same calls.
/// </summary>
public sealed class SlotSoundController : Component
{
    public AudioClip? rotationClip;
    public AudioClip? winCoinsClip;
    public AudioClip? winFreeSpinClip;
    public AudioClip? looseClip;
    public AudioClip? musicClip;

    private AudioSource loopSource = null!;
    private AudioSource effects = null!;
    private AudioSource music = null!;
    private readonly List<(float At, AudioClip Clip, Action? Done)> delayed = [];

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<SlotSoundController> instance = new();

    public static SlotSoundController? Instance => instance.Value;

    private const int RequestsKept = 16;

    /// <summary>Names of the latest effects requested, newest last; for tests and the log.</summary>
    public List<string> Requests { get; } = [];

    public void StopAllClip(bool stopMusic)
    {
        Note("StopAllClip");
        loopSource.Stop();
        effects.Stop();
        delayed.Clear();
        if (stopMusic) music.Stop();
    }

    public void SoundPlayRotation(float delay, Action? completeCallBack)
    {
        Note("Rotation");
        if (rotationClip is null) { completeCallBack?.Invoke(); return; }
        loopSource.Clip = rotationClip;
        loopSource.Loop = true;
        loopSource.Play();
        completeCallBack?.Invoke();
    }

    public void StopLoopClip()
    {
        Note("StopLoopClip");
        loopSource.Stop();
    }

    public void SoundPlayWinCoins(float delay, Action? completeCallBack) => PlayDelayed("WinCoins", winCoinsClip, delay, completeCallBack);

    public void SoundPlayWinFreeSpin(float delay, Action? completeCallBack) => PlayDelayed("WinFreeSpin", winFreeSpinClip, delay, completeCallBack);

    public void SoundPlaySlotLoose(float delay, Action? completeCallBack) => PlayDelayed("SlotLoose", looseClip, delay, completeCallBack);

    public void PlayClip(float delay, AudioClip? clip, Action? completeCallBack) => PlayDelayed(clip?.Name ?? "clip", clip, delay, completeCallBack);

    public void PlayCurrentMusic()
    {
        Note("PlayCurrentMusic");
        if (musicClip is null || music.IsPlaying) return;
        music.Clip = musicClip;
        music.Loop = true;
        music.Play();
    }

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
        loopSource = GameObject.AddComponent<AudioSource>();
        effects = GameObject.AddComponent<AudioSource>();
        music = GameObject.AddComponent(new AudioSource { Volume = 0.5f });
    }

    protected override void Update()
    {
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (Time.GameTime < delayed[i].At) continue;
            var (_, clip, done) = delayed[i];
            delayed.RemoveAt(i);
            effects.PlayOneShot(clip);
            done?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    private void Note(string request)
    {
        if (Requests.Count == RequestsKept) Requests.RemoveAt(0);
        Requests.Add(request);
    }

    private void PlayDelayed(string name, AudioClip? clip, float delay, Action? completeCallBack)
    {
        Note(name);
        if (clip is null) { completeCallBack?.Invoke(); return; }
        if (delay <= 0) { effects.PlayOneShot(clip); completeCallBack?.Invoke(); return; }
        delayed.Add((Time.GameTime + delay, clip, completeCallBack));
    }
}
