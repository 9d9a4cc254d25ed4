using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Routines;

namespace Brenlo;

/// <summary>
/// All the game's audio: one looping music track that fades in and out, short one-shots that each get a source
/// of their own (at most <see cref="audioSoucesMaxCount"/> at once, further ones dropped), and the sound, music
/// and volume settings, stored across runs.
/// </summary>
/// <remarks>Hooks in the order they run: Awake (registers), Start (reads the settings, starts the music), OnDestroy.</remarks>
public class SoundMaster : Component
{
    public AudioClip? music;
    public AudioClip? buttonClick;
    public AudioClip? openWindow;
    public AudioClip? closeWindow;
    public bool saveSettings = true;
    public string saveNameSound = "bn_soundon";
    public string saveNameMusic = "bn_musicon";
    public string saveNameVolume = "bn_volume";
    public int audioSoucesMaxCount = 5;

    /// <summary>Music loudness relative to the volume, 0..1 (kept in range by <see cref="OnValidate"/>).</summary>
    public float musicVolumeMult = 0.1f;

    protected AudioSource? musicSource;
    protected AudioClip? currentMusic;
    protected readonly List<AudioSource> tempAudioSources = [];
    protected int musicVolumeTween = -1;

    private const int RequestsKept = 16;

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<SoundMaster> instance = new();

    public static SoundMaster? Instance => instance.Value;

    public bool SoundOn { get; private set; } = true;

    public bool MusicOn { get; private set; } = true;

    public float Volume { get; private set; } = 1f;

    public AudioSource? MusicSource => musicSource;

    public AudioClip? CurrentMusic => currentMusic;

    public int OneShotCount => tempAudioSources.Count;

    /// <summary>Names of the latest sounds asked for, newest last; for tests and the log.</summary>
    public List<string> Requests { get; } = [];

    public virtual void SetSound(bool on)
    {
        SoundOn = on;
        if (saveSettings) Store.SetInt(saveNameSound, on ? 1 : 0);
    }

    public virtual void SetMusic(bool on)
    {
        MusicOn = on;
        if (saveSettings) Store.SetInt(saveNameMusic, on ? 1 : 0);
        PlayCurrentMusic();
    }

    public void SetVolume(float volume)
    {
        Volume = Math.Clamp(volume, 0f, 1f);
        if (saveSettings) Store.SetFloat(saveNameVolume, Volume);
        ApplyVolume();
    }

    /// <summary>The music to the volume times its multiplier, every other source of the sound master to the volume.</summary>
    public void ApplyVolume()
    {
        // A music fade still running would end on the loudness of the old volume; it ends now instead.
        CompleteMusicFade();
        var sources = new List<AudioSource>();
        GameObject.GetComponentsInChildren(sources, includeInactive: true);
        foreach (var s in sources) s.Volume = ReferenceEquals(s, musicSource) ? MusicTarget : Volume;
    }

    public void SetMusicAndPlay(AudioClip? clip)
    {
        if (clip is null) return;
        currentMusic = clip;
        PlayCurrentMusic();
    }

    /// <summary>Starts, continues or fades the music to where the settings want it.</summary>
    public void PlayCurrentMusic()
    {
        Note("PlayCurrentMusic");
        var source = musicSource;
        if (!Component.Exists(source) || currentMusic is null) return;
        CompleteMusicFade();
        float target = MusicTarget;
        if (!MusicOn)
        {
            FadeMusicOut();
            return;
        }
        if (source!.IsPlaying && ReferenceEquals(source.Clip, currentMusic))
        {
            if (source.Volume != target) FadeMusic(source.Volume, target, null);
        }
        else if (source.IsPlaying)
        {
            source.Stop();
            source.Clip = currentMusic;
            source.Play();
            if (source.Volume != target) FadeMusic(source.Volume, target, null);
        }
        else
        {
            source.Clip = currentMusic;
            source.Volume = 0;
            source.Play();
            FadeMusic(0, target, null);
        }
    }

    public void StopMusic()
    {
        CompleteMusicFade();
        FadeMusicOut();
    }

    /// <summary>Stops every effect source in the sound master's tree, and the music when asked.</summary>
    public void StopAllClip(bool stopMusic)
    {
        Note("StopAllClip");
        if (Component.Exists(musicSource) && stopMusic) StopMusic();
        var sources = new List<AudioSource>();
        GameObject.GetComponentsInChildren(sources, includeInactive: true);
        foreach (var s in sources)
            if (!ReferenceEquals(s, musicSource)) s.Stop();
    }

    public void PlayClip(float delay, AudioClip? clip) => PlayClip(delay, clip, null);

    public void PlayClip(float delay, AudioClip? clip, Action? completeCallBack)
        => SoundPlayClipAtPos(delay, clip, Transform.Position, 1f, completeCallBack);

    public void PlayClip(float delay, AudioClip? clip, Vector3 position, Action? completeCallBack)
        => SoundPlayClipAtPos(delay, clip, position, 1f, completeCallBack);

    /// <summary>A one-shot: dropped with sound off or at the limit (its completion then never runs).</summary>
    public void SoundPlayClipAtPos(float delay, AudioClip? clip, Vector3 position, float volumeMultiplier, Action? callBack)
    {
        Note(clip?.Name ?? "clip");
        StartRoutine(OneShot(delay, clip, position, volumeMultiplier, callBack));
    }

    public void SoundPlayClick(float delay, Action? callBack) => PlayClip(delay, buttonClick, callBack);

    public void SoundPlayOpenWindow(float delay, Action? callBack) => PlayClip(delay, openWindow, callBack);

    public void SoundPlayCloseWindow(float delay, Action? callBack) => PlayClip(delay, closeWindow, callBack);

    protected override void Awake()
    {
        GameObject.Loop.Log.Write("SoundMaster(A): created");
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
    }

    protected override void Start()
    {
        if (!IsInstance) return;
        SoundOn = true;
        MusicOn = true;
        Volume = 1;
        if (saveSettings)
        {
            var store = Store;
            if (!store.HasKey(saveNameSound)) store.SetInt(saveNameSound, 1);
            SoundOn = store.GetInt(saveNameSound, 1) > 0;
            if (!store.HasKey(saveNameMusic)) store.SetInt(saveNameMusic, 1);
            MusicOn = store.GetInt(saveNameMusic, 1) > 0;
            if (!store.HasKey(saveNameVolume)) store.SetFloat(saveNameVolume, 1f);
            Volume = Math.Clamp(store.GetFloat(saveNameVolume, 1f), 0f, 1f);
        }
        musicSource = CreateSource("music");
        tempAudioSources.Clear();
        currentMusic = music;
        ApplyVolume();
        PlayCurrentMusic();
    }

    protected override void OnDestroy()
    {
        if (musicVolumeTween >= 0) SimpleTween.Cancel(musicVolumeTween, false);
        musicVolumeTween = -1;
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    /// <summary>The editor's check of edited settings.</summary>
    public virtual void OnValidate() => musicVolumeMult = Math.Clamp(musicVolumeMult, 0f, 1f);

    /// <summary>A child object at the sound master's position holding a looping source that does not play yet.</summary>
    protected AudioSource CreateSource(string name)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(Transform);
        holder.Transform.Position = Transform.Position;
        return holder.AddComponent(new AudioSource { Loop = true, PlayOnAwake = false });
    }

    protected void Note(string request)
    {
        if (Requests.Count == RequestsKept) Requests.RemoveAt(0);
        Requests.Add(request);
    }

    /// <summary>Counts frame time from the end of each frame until <paramref name="delay"/> has passed.</summary>
    protected static IEnumerator WaitDelay(float delay)
    {
        float t = 0;
        while (t < delay)
        {
            yield return WaitForEndOfFrame.Instance;
            t += Time.DeltaTime;
        }
    }

    /// <summary>True for the sound master its game registered; the others are on their way out.</summary>
    protected bool IsInstance => instance.Get(GameObject.Loop) == this;

    private Velmora.Engine.Storage.IKeyValueStore Store => GameObject.Loop.Services.Store;

    private float MusicTarget => Volume * musicVolumeMult;

    private IEnumerator OneShot(float delay, AudioClip? clip, Vector3 position, float multiplier, Action? callBack)
    {
        if (!SoundOn || tempAudioSources.Count >= audioSoucesMaxCount) yield break;
        var holder = new GameObject("oneshot");
        holder.Transform.SetParent(Transform);
        holder.Transform.Position = position;
        var source = holder.AddComponent(new AudioSource { Volume = Volume * multiplier });
        tempAudioSources.Add(source);
        yield return WaitDelay(delay);
        if (clip is not null && Component.Exists(source))
        {
            source.Clip = clip;
            source.Play();
        }
        while (Component.Exists(source) && source.IsPlaying) yield return null;
        tempAudioSources.Remove(source);
        if (GameObject.Exists(holder)) GameObject.Destroy(holder);
        callBack?.Invoke();
    }

    private void CompleteMusicFade()
    {
        if (musicVolumeTween >= 0) SimpleTween.Cancel(musicVolumeTween, true);
        musicVolumeTween = -1;
    }

    private void FadeMusicOut()
    {
        var source = musicSource;
        if (!Component.Exists(source) || !source!.IsPlaying) return;
        FadeMusic(MusicTarget, 0, () =>
        {
            source.Stop();
            source.Volume = 0;
        });
    }

    private void FadeMusic(float from, float to, Action? end)
    {
        var source = musicSource!;
        var tween = SimpleTween.Value(GameObject, from, to, 1f)
            .SetOnUpdate((float v) => { if (Component.Exists(source)) source.Volume = v; })
            .AddCompleteCallBack(() =>
            {
                if (Component.Exists(source)) source.Volume = to;
                end?.Invoke();
            });
        musicVolumeTween = tween.ID;
    }
}
