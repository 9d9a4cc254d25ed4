namespace Brenlo;

/// <summary>The player's controls and the touch targets for the spin state.</summary>
public static class SpinInput
{
    /// <summary>
    /// Between spins everything is usable, except while free spins are left; during a spin only the spin button is,
    /// since in automatic play a press ends the run and in any spin it stops the reels.
    /// </summary>
    public static void Switch(ISpinTouch? touch, ISpinPanel? panel, bool activity, bool hasFreeSpin)
    {
        if (activity && !hasFreeSpin)
        {
            touch?.SetTouchActivity(true);
            panel?.SetControlActivity(true);
            return;
        }
        touch?.SetTouchActivity(false);
        panel?.SetControlActivity(false, true);
    }
}
