namespace Brenlo;

/// <summary>The congratulations window: a copy of the profile window, so a player who has just got somewhere can name themselves.</summary>
public sealed class CustomMessageController : ProfileControlsWindow
{
    public override void RefreshWindow()
    {
        GameObject.Loop.Log.Write("RefreshWindow(A)");
        LoadPlayerIntoControls();
        GameObject.Loop.Log.Write("RefreshWindow(B)");
        base.RefreshWindow();
    }

    public override void SetSoundButtVolume(float soundVolume)
    {
        GameObject.Loop.Log.Write("ProfileMenuController SetSoundButtVolume");
        base.SetSoundButtVolume(soundVolume);
    }
}
