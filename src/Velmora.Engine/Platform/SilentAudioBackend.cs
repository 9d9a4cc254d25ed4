namespace Velmora.Engine.Audio;

/// <summary>
/// Plays nothing but keeps the same state as a real device: a voice plays for its clip's length (for ever
/// when looping) in unscaled loop time, until stopped.
/// </summary>
public sealed class SilentAudioBackend(Func<double> clock) : IAudioBackend
{
    public float MasterVolume { get; set; } = 1f;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => new Voice(clock, clock() + clip.LengthSeconds, loop) { Volume = volume };

    public void Update() { }

    private sealed class Voice(Func<double> clock, double endsAt, bool loop) : IAudioVoice
    {
        private bool stopped;

        public bool IsPlaying => !stopped && (loop || clock() < endsAt);

        public float Volume { get; set; }

        public void Stop() => stopped = true;
    }
}
