namespace Brenlo;

/// <summary>The profile window: the player's name, avatar, volume and music.</summary>
public sealed class ProfileMenuController : ProfileControlsWindow
{
    /// <summary>Name and avatar from the wallet; the sound controls keep what they show.</summary>
    public override void RefreshWindow()
    {
        GameObject.Loop.Log.Write("RefreshWindow(A)");
        LoadPlayerIntoControls();
        GameObject.Loop.Log.Write("RefreshWindow(B)");
    }

    public override void SetSoundButtVolume(float soundVolume)
    {
        GameObject.Loop.Log.Write("ProfileMenuController SetSoundButtVolume");
        base.SetSoundButtVolume(soundVolume);
    }
}
