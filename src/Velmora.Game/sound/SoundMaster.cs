using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Audio;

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

    // Kept for reuse: the playings of clips, the one-shot sources that fell silent, the list the tree's sources are read into.
    private readonly List<ClipPlayback> playbacks = [];
    private readonly Stack<AudioSource> silentOneShots = new();
    private readonly List<AudioSource> sourceScratch = [];
    private Action<ClipPlayback>? playbackEnded;
    private Action<float>? musicFadeStep;
    private Action? musicFadeEnd;
    private float musicFadeTo;
    private bool musicFadeStops;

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
        var sources = TreeSources();
        foreach (var s in sources) s.Volume = ReferenceEquals(s, musicSource) ? MusicTarget : Volume;
        sources.Clear();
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
            if (source.Volume != target) FadeMusic(source.Volume, target, stopsAtEnd: false);
        }
        else if (source.IsPlaying)
        {
            source.Stop();
            source.Clip = currentMusic;
            source.Play();
            if (source.Volume != target) FadeMusic(source.Volume, target, stopsAtEnd: false);
        }
        else
        {
            source.Clip = currentMusic;
            source.Volume = 0;
            source.Play();
            FadeMusic(0, target, stopsAtEnd: false);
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
        var sources = TreeSources();
        foreach (var s in sources)
            if (!ReferenceEquals(s, musicSource)) s.Stop();
        sources.Clear();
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
        AudioSource? source = null;
        // An inactive master runs no routine (and says so); a source is only taken for one that plays.
        if (GameObject.ActiveInHierarchy)
        {
            if (!SoundOn || tempAudioSources.Count >= audioSoucesMaxCount) return;
            source = TakeOneShotSource(position, Volume * volumeMultiplier);
            tempAudioSources.Add(source);
        }
        Run(source, delay, clip, loop: null, oneShot: true, callBack);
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

    /// <summary>True for the sound master its game registered; the others are on their way out.</summary>
    protected bool IsInstance => instance.Get(GameObject.Loop) == this;

    private Velmora.Engine.Storage.IKeyValueStore Store => GameObject.Loop.Services.Store;

    private float MusicTarget => Volume * musicVolumeMult;

    /// <summary>
    /// Plays <paramref name="clip"/> on <paramref name="source"/> after <paramref name="delay"/> (counted from the end of
    /// each frame), then runs <paramref name="callBack"/> once the source is silent; a one-shot's source is taken back.
    /// </summary>
    private protected void Run(AudioSource? source, float delay, AudioClip? clip, bool? loop, bool oneShot, Action? callBack)
    {
        var playback = TakePlayback().Prepare(source, delay, clip, loop, oneShot, callBack);
        RunRoutine(playback);
        if (!playback.Started) playback.Abandon();
    }

    private ClipPlayback TakePlayback()
    {
        foreach (var p in playbacks)
            if (p.IsFree) return p;
        playbackEnded ??= PlaybackEnded;
        var created = new ClipPlayback(playbackEnded);
        playbacks.Add(created);
        return created;
    }

    private void PlaybackEnded(ClipPlayback playback)
    {
        if (!playback.OneShot || playback.Source is not { } source) return;
        tempAudioSources.Remove(source);
        if (!Component.Exists(source)) return;
        source.Stop();
        source.Clip = null;
        silentOneShots.Push(source);
    }

    /// <summary>A silent one-shot source at <paramref name="position"/>: one that has played before, or a new child.</summary>
    private AudioSource TakeOneShotSource(Vector3 position, float volume)
    {
        while (silentOneShots.TryPop(out var kept))
        {
            if (!Component.Exists(kept)) continue;
            kept.Transform.Position = position;
            kept.Volume = volume;
            return kept;
        }
        var holder = new GameObject("oneshot");
        holder.Transform.SetParent(Transform);
        holder.Transform.Position = position;
        return holder.AddComponent(new AudioSource { Volume = volume });
    }

    /// <summary>Every source of the sound master's tree, in the kept list; the caller clears it.</summary>
    private List<AudioSource> TreeSources()
    {
        sourceScratch.Clear();
        GameObject.GetComponentsInChildren(sourceScratch, includeInactive: true);
        return sourceScratch;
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
        FadeMusic(MusicTarget, 0, stopsAtEnd: true);
    }

    // One fade at a time (a new one completes the last first), so its target lives in fields and its steps are made once.
    private void FadeMusic(float from, float to, bool stopsAtEnd)
    {
        musicFadeTo = to;
        musicFadeStops = stopsAtEnd;
        musicFadeStep ??= v => { if (Component.Exists(musicSource)) musicSource!.Volume = v; };
        musicFadeEnd ??= EndMusicFade;
        musicVolumeTween = SimpleTween.Value(GameObject, from, to, 1f).SetOnUpdate(musicFadeStep).AddCompleteCallBack(musicFadeEnd).ID;
    }

    private void EndMusicFade()
    {
        var source = musicSource!;
        if (Component.Exists(source)) source.Volume = musicFadeTo;
        if (!musicFadeStops) return;
        source.Stop();
        source.Volume = 0;
    }
}
