namespace Brenlo;

/// <summary>Where the purchaser's outcome messages go: the scene's window manager, when the scene has one.</summary>
public interface IPurchaseMessages
{
    /// <summary>A timed message without a completion action; nothing happens when no window manager is up.</summary>
    void ShowTimedMessage(string caption, string text, float showTime);
}
