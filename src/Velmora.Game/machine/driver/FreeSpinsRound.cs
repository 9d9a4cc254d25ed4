using System.Globalization;

namespace Brenlo;

/// <summary>A round of free spins: whether the spin under way uses one, what the round has won so far, and its texts.</summary>
public sealed class FreeSpinsRound
{
    /// <summary>Seconds the free-spin intro and total stay on the screen.</summary>
    public const float MessageTime = 2.5f;

    /// <summary>The spin under way uses a free spin.</summary>
    public bool InPlay
    {
        get => inPlay;
        set
        {
            // Each free spin taken is one more of the round; a paid spin means no round runs.
            Played = value ? Played + 1 : 0;
            inPlay = value;
        }
    }

    private bool inPlay;

    /// <summary>Free spins of the running round taken so far, the one under way included.</summary>
    public int Played { get; private set; }

    /// <summary>The coins the free spins of the running round have won so far.</summary>
    public long Win { get; private set; }

    /// <summary>Counts a paid spin's coins and jackpot toward the round when the spin was a free one.</summary>
    public void Add(SpinPay pay)
    {
        if (InPlay) Win += (long)pay.Coins + pay.JackPotCoins;
    }

    /// <summary>After the last free spin of a round, its total, and the round is over; null while it goes on or without one.</summary>
    public long? End(bool freeSpinsLeft)
    {
        if (!InPlay || freeSpinsLeft) return null;
        InPlay = false;
        long total = Win;
        Win = 0;
        return total;
    }

    /// <summary>"8 FREE SPINS" when a round begins, "8 MORE FREE SPINS" when free spins are won during one.</summary>
    public static string Intro(int spins, bool duringRound)
        => spins.ToString(CultureInfo.InvariantCulture) + (duringRound ? " MORE FREE" : " FREE") + (spins == 1 ? " SPIN" : " SPINS");

    /// <summary>"FREE SPIN 3 OF 8", the banner while a round runs.</summary>
    public static string Banner(int played, int total)
        => "FREE SPIN " + played.ToString(CultureInfo.InvariantCulture) + " OF " + Math.Max(played, total).ToString(CultureInfo.InvariantCulture);

    /// <summary>"FREE SPINS WON 68 COINS", the round's total in the game's money style.</summary>
    public static string Total(long coins) => "FREE SPINS WON " + Utils.ConvertToLongDollar(coins, false) + (coins == 1 ? " COIN" : " COINS");
}
