/*
 * Turns clicks in the settings window into changes of sound, text size and reduced motion, and
 * redraws the controls from the resulting state. Sound clicks go through SoundControls and use the
 * value it returns; the other settings go through AccessSettings, after which ShowAccess reads the
 * loop's application again. Awake hooks up the music button, so that field has to be set before it
 * runs.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The settings window: the volume bar with its buttons and the music button, shown as the sound master has them;
/// the text size and reduced motion, shown as the loop has them.
/// </summary>
public sealed class SettingsMenuController : PopUpsController
{
    public Button? musicButton;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    public List<Image> volume = [];
    public Label? textSizeText;
    public Button? motionButton;

    public override void RefreshWindow()
    {
        // Comes before the sound check, because without a live sound master the method returns
        // early and these read-outs would stay stale.
        ShowAccess();
        if (SoundMaster.Instance is not { IsAlive: true } sound) return;
        SetSoundButtVolume(sound.Volume);
        SetMusicButtSprite(sound.MusicOn);
    }

    public void SoundPlusButton_Click()
    {
        // Draws the volume the sound master settled on, not the one asked for; with ten images,
        // 0.5 goes to 0.6 and six are shown. Null leaves the bar as it was.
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

    public void TextLargerButton_Click()
    {
        AccessSettings.StepTextScale(GameObject.Loop, 1);
        ShowAccess();
    }

    public void TextSmallerButton_Click()
    {
        AccessSettings.StepTextScale(GameObject.Loop, -1);
        ShowAccess();
    }

    public void MotionButton_Click()
    {
        AccessSettings.SwitchReducedMotion(GameObject.Loop);
        ShowAccess();
    }

    private void ShowAccess()
    {
        var app = GameObject.Loop.Application;
        if (textSizeText is not null) textSizeText.Text = AccessSettings.Percent(app.TextScale);
        // The template makes this caption empty, so its words come from here; ON means that motion
        // is reduced.
        if (motionButton?.GameObject.GetComponentInChildren<Label>() is { } caption) caption.Text = app.ReducedMotion ? "ON" : "OFF";
    }

    public void FacebookButton_Click()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (musicButton is not null) musicButton.Click += MusikButton_Click;
        ShowAccess();
    }
}
