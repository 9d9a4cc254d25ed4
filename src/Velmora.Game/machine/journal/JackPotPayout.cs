using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The pools' side of a paid spin, the same in play and in settlement: the won pool paid, every pool in play grown.</summary>
public static class JackPotPayout
{
    /// <summary>Empties the won pool (to 0, not to its start value), logs the amount and pays it; nothing for none.</summary>
    public static void Pay(SlotPlayer player, JackPotType type, int coins, ILog log)
    {
        if (type == JackPotType.None) return;
        switch (type)
        {
            case JackPotType.Mega:
                log.Write("JP mega: " + coins);
                player.SetMegaJackPotCount(0);
                break;
            case JackPotType.Maxi:
                log.Write("JP maxi: " + coins);
                player.SetMaxiJackPotCount(0);
                break;
            case JackPotType.Mini:
                log.Write("JP mini: " + coins);
                player.SetMiniJackPotCount(0);
                break;
        }

        if (coins > 0) player.AddCoins(coins);
    }

    /// <summary>Grows <paramref name="player"/>'s pools by one step of the machine's rules, times the line bet.</summary>
    public static void Grow(SlotPlayer player, MachineSettings rules)
    {
        if (rules.useMiniJacPot) player.AddMiniJackPot(SpinPayout.JackPotStep(rules.jackPotIncType, rules.jackPotIncValue, player.MiniJackPotStart, player.LineBet));
        if (rules.useMaxiJacPot) player.AddMaxiJackPot(SpinPayout.JackPotStep(rules.jackPotIncType, rules.jackPotIncValue, player.MaxiJackPotStart, player.LineBet));
        if (rules.useMegaJacPot) player.AddMegaJackPot(SpinPayout.JackPotStep(rules.jackPotIncType, rules.jackPotIncValue, player.MegaJackPotStart, player.LineBet));
    }
}
