using Velmora.Engine;
using Velmora.Engine.Input;

namespace Brenlo;

/// <summary>
/// Space acts on the spin button as a press and release of the pointer would; held, it holds the button. While
/// a window is on the screen the key is the window's, and no spin starts under it; while a moment shows, the key
/// skips it.
/// </summary>
public sealed class SpinKeyShortcut : Component
{
    public StartButtonBehavior? startButton;

    private bool skipped;

    protected override void Update()
    {
        if (startButton is null || !startButton.IsActiveAndEnabled) return;
        var input = GameObject.Loop.Input;
        // A moment on the screen, in a window or not, takes Space as its skip.
        if (input.GetKeyDown(Key.Space) && SlotController.Instance is { IsAlive: true, Moments.IsShowing: true } machine)
        {
            machine.Moments.SkipCurrent();
            skipped = true;
            return;
        }
        // The release of the key that skipped is no press of the spin button.
        if (skipped && input.GetKeyUp(Key.Space))
        {
            skipped = false;
            return;
        }
        if (input.GetKeyDown(Key.Space) && SlotGuiController.Instance is { IsAlive: true, AnyWindow: true }) return;
        if (input.GetKeyDown(Key.Space)) startButton.KeyPress();
        if (input.GetKeyUp(Key.Space)) startButton.KeyRelease();
    }
}
