using Velmora.Engine;
using Velmora.Engine.Audio;

namespace BrenloFW;

/// <summary>The pointer's tick as a peg passes it.</summary>
public sealed class PointerBehavior : Component
{
    public AudioClip? pointerHit;

    public IWheelSoundSettings? sound;

    private AudioSource? audioSource;

    /// <summary>Ticks played, for the log and tests.</summary>
    public int Played { get; private set; }

    /// <summary>Called by the pointer's flick each time it snaps back.</summary>
    public void Hithandler()
    {
        if (!WheelSound.IsOn(sound) || pointerHit is null || audioSource is null || audioSource.IsPlaying) return;
        audioSource.Play();
        Played++;
    }

    protected override void Start()
    {
        audioSource = GameObject.AddComponent(new AudioSource { Clip = pointerHit, Volume = WheelSound.Volume(sound) });
    }
}
