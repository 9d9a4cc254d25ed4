using Velmora.Engine.Audio;

namespace Brenlo;

/// <summary>What the spin driver and the row events ask of the sound master; sounds start and stop at once.</summary>
public interface ISpinSounds
{
    void StopAllClip(bool stopMusic);

    void SoundPlayRotation(float delay, Action? completeCallBack);

    void StopLoopClip();

    void SoundPlayWinCoins(float delay, Action? completeCallBack);

    void SoundPlayWinFreeSpin(float delay, Action? completeCallBack);

    void SoundPlaySlotLoose(float delay, Action? completeCallBack);

    void PlayCurrentMusic();

    void PlayClip(float delay, AudioClip? clip, Action? completeCallBack);
}
