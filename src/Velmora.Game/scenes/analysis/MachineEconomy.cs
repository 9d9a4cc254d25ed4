using BrenloFW;

namespace Brenlo;

/// <summary>What a machine scene plays with besides the machine file: its wallet's and its wheel's settings.</summary>
public static class MachineEconomy
{
    /// <summary>The settings of the wallet and the wheel a machine scene creates.</summary>
    public static PlayEconomy Shipped()
    {
        var player = PlayerHost.Authored(saveData: false);
        return new PlayEconomy
        {
            StartCoins = player.defCoinsCount,
            MaxLineBet = player.maxLineBet,
            DefaultLineBet = player.defLineBet,
            UseLevelReward = player.useLevelRevard,
            LevelUpReward = player.levelUpReward,
            MiniStart = player.miniStart,
            MaxiStart = player.maxiStart,
            MegaStart = player.megaStart,
            // The wheel stops on each sector alike.
            WheelPrizes = [.. FortuneWheelTemplate.DefaultPrizes.Select(p => p.Coins)],
        };
    }
}
