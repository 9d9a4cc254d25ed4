namespace Velmora.Slots;

/// <summary>
/// Which jackpot a count of the jackpot symbol wins: Mega before Maxi before Mini, each only when the machine
/// plays it with a count above 0. Play and the payout analysis both ask here, so they cannot drift apart.
/// </summary>
public static class JackPotRule
{
    public static JackPotType For(int count, bool useMega, int megaCount, bool useMaxi, int maxiCount, bool useMini, int miniCount)
    {
        if (useMega && megaCount > 0 && count >= megaCount) return JackPotType.Mega;
        if (useMaxi && maxiCount > 0 && count >= maxiCount) return JackPotType.Maxi;
        if (useMini && miniCount > 0 && count >= miniCount) return JackPotType.Mini;
        return JackPotType.None;
    }
}
