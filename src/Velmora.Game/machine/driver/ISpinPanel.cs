namespace Brenlo;

/// <summary>What the spin driver asks of the slot screen panel.</summary>
public interface ISpinPanel
{
    /// <summary>Shows the win amount of the spin.</summary>
    void SetWinInfo(int coins);

    /// <summary>Returns the spin button to single mode, which turns automatic play off.</summary>
    void ResetAuto();

    /// <summary>Enables or disables every control of the panel, the spin button with them.</summary>
    void SetControlActivity(bool activity);

    /// <summary>Enables or disables the panel's controls, the spin button as <paramref name="startButtonAcivity"/> says.</summary>
    void SetControlActivity(bool activity, bool startButtonAcivity);

    /// <summary>The driver's state changed: a spin began or ended, the reels started or stopped, automatic play moved on.</summary>
    void ShowSpinState(SpinState state)
    {
    }
}
