using Velmora.Engine;
using Velmora.Engine.Input;

namespace Brenlo;

/// <summary>
/// The desktop's keys for windows: Escape presses the topmost window's close or cancel button, Enter its yes
/// button. A window without that button ignores the key; the windows under it never get it.
/// </summary>
public sealed class WindowKeys : Component
{
    public GuiController? manager;

    protected override void Update()
    {
        if (manager is not { IsAlive: true }) return;
        var input = GameObject.Loop.Input;
        bool escape = input.GetKeyDown(Key.Escape), enter = input.GetKeyDown(Key.Enter);
        if (!escape && !enter) return;
        var top = manager.TopWindow;
        if (top is null) return;
        var button = escape ? top.EscapeButton : top.EnterButton;
        button?.Press();
    }
}
