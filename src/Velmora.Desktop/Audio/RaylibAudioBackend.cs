/*
 * Play sends a looping clip to a new MusicVoice and any other to the SoundBank cached for its
 * path; when loading fails, Missing hands out a voice of the silent backend instead, so callers
 * get a voice either way. Stopping a music voice does not free it: Update, which must run each
 * frame, refills the playing streams and releases the stopped ones. Dispose frees what is left
 * before it closes the device.
 */
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Velmora.Engine.Audio;
using Velmora.Engine.Platform;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Looping clips stream as music; others play as sounds, with aliases
/// of one loaded sound so the same clip can overlap itself. A clip whose file cannot be loaded plays
/// silently for its length, logged once.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Overlapping plays of one clip beyond this reuse the oldest voice.</summary>
    private const int VoicesPerClip = 8;

    private readonly string assetDirectory;
    private readonly ILog log;
    private readonly SilentAudioBackend silent;
    /// <summary>
    /// Keyed by resolved path. A null value remembers a sound that failed to load, so later plays
    /// do not try the file again; keys starting with "missing:" only record that a clip's failure
    /// was logged.
    /// </summary>
    private readonly Dictionary<string, SoundBank?> banks = new(StringComparer.Ordinal);
    private readonly List<MusicVoice> music = [];
    private float masterVolume = 1f;

    private RaylibAudioBackend(string assetDirectory, ILog log, Func<double> clock)
    {
        this.assetDirectory = assetDirectory;
        this.log = log;
        silent = new SilentAudioBackend(clock);
    }

    /// <summary>Opens the audio device; null (and a log line) when the machine has none.</summary>
    public static RaylibAudioBackend? TryOpen(string assetDirectory, ILog log, Func<double> clock)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(assetDirectory, log, clock);
        log.Write("Audio: no sound device could be opened; playing silently.");
        return null;
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(masterVolume);
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        string path = Resolve(clip.Path);
        if (loop)
        {
            var stream = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(stream)) return Missing(clip, loop);
            var voice = new MusicVoice(stream) { Volume = volume };
            Raylib.PlayMusicStream(stream);
            music.Add(voice);
            return voice;
        }
        var bank = Bank(path);
        return bank is null ? Missing(clip, loop) : bank.Play(volume);
    }

    public void Update()
    {
        // Runs backwards because RemoveAt shifts the later entries down; going forwards would skip
        // the one after each removed voice.
        for (int i = music.Count - 1; i >= 0; i--)
        {
            var m = music[i];
            if (m.IsPlaying) Raylib.UpdateMusicStream(m.Stream);
            else
            {
                m.Release();
                music.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        // Streams and sounds belong to the audio device, so they are unloaded before it closes.
        foreach (var m in music) m.Release();
        music.Clear();
        foreach (var bank in banks.Values) bank?.Dispose();
        banks.Clear();
        Raylib.CloseAudioDevice();
    }

    private string Resolve(string path) => Path.IsPathRooted(path) ? path : Path.Combine(assetDirectory, path);

    private SoundBank? Bank(string path)
    {
        if (banks.TryGetValue(path, out var bank)) return bank;
        var sound = Raylib.LoadSound(path);
        bank = Raylib.IsSoundValid(sound) ? new SoundBank(sound, VoicesPerClip) : null;
        banks[path] = bank;
        return bank;
    }

    private IAudioVoice Missing(AudioClip clip, bool loop)
    {
        // The key uses the clip's own path, and its null value is skipped by Dispose. A failing
        // looping clip reaches this on each play, since its load is tried again, yet is logged
        // once.
        if (!banks.ContainsKey("missing:" + clip.Path))
        {
            banks["missing:" + clip.Path] = null;
            string path = Resolve(clip.Path);
            string why = File.Exists(path) ? "the sound library cannot decode it" : "the file is not there";
            log.Write(LogLevel.Warning, $"Audio: sound '{path}' could not be loaded: {why}; it plays silently.");
        }
        return silent.Play(clip, 0f, loop);
    }
}
