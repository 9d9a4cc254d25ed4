/*
 * Keeps one main voice, replaced on each Play, and a list of one-shot voices that sound beside it.
 * Volume and mute combine into one level, which is pushed to the main voice when either changes,
 * while one-shots keep the level they started with. Disabling the component stops both kinds.
 */
using Velmora.Engine;

namespace Velmora.Engine.Audio;

/// <summary>A component that plays a clip on the loop's audio backend.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private readonly List<IAudioVoice> oneShots = [];
    private float volume = 1f;
    private bool mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice is not null) voice.Volume = EffectiveVolume;
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            if (voice is not null) voice.Volume = EffectiveVolume;
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    private float EffectiveVolume => mute ? 0f : volume;

    public void Play()
    {
        // The reference is overwritten next, so a voice left running here could no longer be
        // stopped or adjusted.
        voice?.Stop();
        voice = Clip is null ? null : GameObject.Loop.Services.Audio.Play(Clip, EffectiveVolume, Loop);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    /// <summary>Plays a clip beside the main one, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        // Finished voices are pruned on each call, so the list does not grow with every one-shot
        // ever played.
        oneShots.RemoveAll(static v => !v.IsPlaying);
        oneShots.Add(GameObject.Loop.Services.Audio.Play(clip, mute ? 0f : volume * Math.Clamp(volumeScale, 0f, 1f), false));
    }

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (var v in oneShots) v.Stop();
        oneShots.Clear();
    }
}
