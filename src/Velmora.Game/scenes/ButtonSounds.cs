using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Gives interface buttons the click of the sound master when they are pressed.</summary>
public static class ButtonSounds
{
    public const string ClickClip = "sound/button_click.wav";

    public static void Attach(AssetLibrary assets, params Button[] buttons)
    {
        var clip = assets.Clip(ClickClip);
        foreach (var button in buttons)
            button.Click += () => SlotSoundController.Instance?.PlayClip(0, clip, null);
    }
}
