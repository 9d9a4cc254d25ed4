using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Gives interface buttons the click of the sound master when they are pressed.</summary>
public static class ButtonSounds
{
    public const string ClickClip = "sound/button_click.wav";

    public static void Attach(params Button[] buttons)
    {
        foreach (var button in buttons) button.GameObject.AddComponent<ButtonClickSound>();
    }
}
