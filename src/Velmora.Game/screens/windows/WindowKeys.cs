using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The desktop's keys for windows: Escape presses the topmost window's close or cancel button, Enter its yes
/// button. A window without that button ignores the key; the windows under it never get it. While a text input
/// has the keyboard the keys are its own: they end the edit, not the window. A player at the keyboard finds the
/// focus on a new window's yes button, where Enter would go anyway.
/// </summary>
public sealed class WindowKeys : Component
{
    public GuiController? manager;

    private PopUpsController? focusedWindow;

    protected override void Update()
    {
        if (manager is not { IsAlive: true }) return;
        FocusNewWindow(manager.TopWindow);
        var input = GameObject.Loop.Input;
        bool escape = input.GetKeyDown(Key.Escape), enter = input.GetKeyDown(Key.Enter);
        if (!escape && !enter) return;
        if (GameObject.Loop.Events.Selected is { IsAlive: true } selected && selected.GetComponent<InputField>() is { IsFocused: true }) return;
        var top = manager.TopWindow;
        if (top is null) return;
        var button = escape ? top.EscapeButton : top.EnterButton;
        button?.Press();
    }

    private void FocusNewWindow(PopUpsController? top)
    {
        if (top == focusedWindow) return;
        focusedWindow = top;
        var focus = GameObject.Loop.Focus;
        if (top?.EnterButton is { } yes && focus.KeyboardInUse) focus.Focus(yes);
    }
}
