namespace Velmora.Slots;

/// <summary>The pools a paid spin leaves: the won pool emptied (to 0), then every pool in play grown by one step.</summary>
public static class JackPotGrowth
{
    /// <param name="rules">The machine's settings: which pools are in play and how they grow.</param>
    /// <param name="before">The pools before the spin.</param>
    /// <param name="won">The pool the spin won, or none.</param>
    /// <param name="starts">Each pool's start value, which a percent step is taken of.</param>
    /// <param name="lineBet">The spin's line bet, which every step is multiplied by.</param>
    public static JackPotPools After(MachineSettings rules, JackPotPools before, JackPotType won, JackPotPools starts, int lineBet)
    {
        ArgumentNullException.ThrowIfNull(rules);
        int mini = won == JackPotType.Mini ? 0 : before.Mini;
        int maxi = won == JackPotType.Maxi ? 0 : before.Maxi;
        int mega = won == JackPotType.Mega ? 0 : before.Mega;
        int Step(int start) => SpinPayout.JackPotStep(rules.jackPotIncType, rules.jackPotIncValue, start, lineBet);
        if (rules.useMiniJacPot) mini = SpinPayout.Cap((long)mini + Step(starts.Mini));
        if (rules.useMaxiJacPot) maxi = SpinPayout.Cap((long)maxi + Step(starts.Maxi));
        if (rules.useMegaJacPot) mega = SpinPayout.Cap((long)mega + Step(starts.Mega));
        return new JackPotPools(mini, maxi, mega);
    }
}
