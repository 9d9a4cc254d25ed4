using Velmora.Engine;
using Velmora.Engine.Input;

namespace Brenlo;

/// <summary>
/// Space acts on the spin button as a press and release of the pointer would; held, it holds the button. While
/// a window is on the screen the key is the window's, and no spin starts under it.
/// </summary>
public sealed class SpinKeyShortcut : Component
{
    public StartButtonBehavior? startButton;

    protected override void Update()
    {
        if (startButton is null || !startButton.IsActiveAndEnabled) return;
        var input = GameObject.Loop.Input;
        if (input.GetKeyDown(Key.Space) && SlotGuiController.Instance is { IsAlive: true, AnyWindow: true }) return;
        if (input.GetKeyDown(Key.Space)) startButton.KeyPress();
        if (input.GetKeyUp(Key.Space)) startButton.KeyRelease();
    }
}
