/*
 * Joins the settings window to SoundControls and VolumeBar. A click changes the sound master
 * through SoundControls, and the window then draws the value that comes back, not the one it asked
 * for. RefreshWindow draws both settings straight from the sound master.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>The settings window: the volume bar with its buttons and the music button, shown as the sound master has them.</summary>
public sealed class SettingsMenuController : PopUpsController
{
    public Button? musicButton;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    /// <summary>
    /// The number of images sets how finely the bar shows the volume; with an empty list nothing is
    /// drawn or logged.
    /// </summary>
    public List<Image> volume = [];

    public override void RefreshWindow()
    {
        if (SoundMaster.Instance is not { IsAlive: true } sound) return;
        SetSoundButtVolume(sound.Volume);
        SetMusicButtSprite(sound.MusicOn);
    }

    public void SoundPlusButton_Click()
    {
        // Null means there is no sound master, and the bar stays as it is. If a step from 0.5
        // returns 0.6, a bar of ten images shows six.
        if (SoundControls.StepVolume(SoundControls.VolumeStep) is float v) SetSoundButtVolume(v);
    }

    public void SoundMinusButton_Click()
    {
        if (SoundControls.StepVolume(-SoundControls.VolumeStep) is float v) SetSoundButtVolume(v);
    }

    public void SetSoundButtVolume(float soundVolume) => VolumeBar.Show(volume, soundVolume, GameObject.Loop.Log);

    public void SetVolume(int count) => VolumeBar.SetVolume(volume, count);

    public void MusikButton_Click()
    {
        if (SoundControls.SwitchMusic() is bool on) SetMusicButtSprite(on);
    }

    public void SetMusicButtSprite(bool musicOn) => SoundControls.ShowMusic(musicButton, musicOnSprite, musicOffSprite, musicOn);

    public void FacebookButton_Click()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        // Only the music button is bound here; the template hands the two volume handlers to
        // VolumeRow.
        if (musicButton is not null) musicButton.Click += MusikButton_Click;
    }
}
