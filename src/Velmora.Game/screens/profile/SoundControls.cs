using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// What the volume and music buttons of every sound window do: a tenth louder or softer, music on or off, each
/// through the sound master, which keeps and stores the values.
/// </summary>
public static class SoundControls
{
    public const float VolumeStep = 0.1f;

    /// <summary>The volume after a step up or down; the sound master keeps it in its range. Null without one.</summary>
    public static float? StepVolume(float step)
    {
        var sound = SoundMaster.Instance;
        if (!Component.Exists(sound)) return null;
        sound!.SetVolume(sound.Volume + step);
        return sound.Volume;
    }

    /// <summary>Music to the opposite of what it is; the new state, or null without a sound master.</summary>
    public static bool? SwitchMusic()
    {
        var sound = SoundMaster.Instance;
        if (!Component.Exists(sound)) return null;
        sound!.SetMusic(!sound.MusicOn);
        return sound.MusicOn;
    }

    /// <summary>The button's picture for the music state.</summary>
    public static void ShowMusic(Button? musicButton, Sprite? musicOnSprite, Sprite? musicOffSprite, bool musicOn)
    {
        if (musicButton is null) return;
        var sprite = musicOn ? musicOnSprite : musicOffSprite;
        if (sprite is not null) musicButton.NormalSprite = sprite;
    }
}
