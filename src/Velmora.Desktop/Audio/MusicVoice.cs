using Raylib_cs;
using Velmora.Engine.Audio;

namespace Velmora.Desktop.Audio;

/// <summary>A looping clip streamed as music; the backend refills it every frame until it is stopped.</summary>
internal sealed class MusicVoice(Music stream) : IAudioVoice
{
    private float volume;
    private bool stopped;
    private bool released;

    public Music Stream { get; } = stream;

    public bool IsPlaying => !stopped;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (!released) Raylib.SetMusicVolume(Stream, volume);
        }
    }

    public void Stop()
    {
        if (stopped) return;
        stopped = true;
        if (!released) Raylib.StopMusicStream(Stream);
    }

    /// <summary>Frees the stream; called by the backend once the voice has stopped.</summary>
    public void Release()
    {
        if (released) return;
        Stop();
        released = true;
        Raylib.UnloadMusicStream(Stream);
    }
}
