namespace Brenlo;

/// <summary>The purchaser's outcome messages as timed messages of the scene's window manager, when there is one.</summary>
public sealed class PurchaseMessageWindows : IPurchaseMessages
{
    public void ShowTimedMessage(string caption, string text, float showTime)
    {
        var gui = SlotGuiController.Instance;
        if (!SceneSingleton.IsLive(gui)) return;
        gui!.StartRoutine(gui.ShowMessageC(caption, text, showTime, null));
    }
}
