namespace Velmora.Engine.Audio;

/// <summary>Plays clips. The desktop has a real device; headless runs and machines without sound use the silent one.</summary>
public interface IAudioBackend
{
    /// <summary>Volume of everything, 0…1.</summary>
    float MasterVolume { get; set; }

    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once per frame by the host (stream refills, finished voices).</summary>
    void Update();
}

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    float Volume { get; set; }

    void Stop();
}
