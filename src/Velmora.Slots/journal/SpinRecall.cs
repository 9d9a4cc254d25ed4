namespace Velmora.Slots;

/// <summary>
/// One played spin as the player can look it up afterwards (game recall): when, where the reels stopped and
/// what the window showed, the bet, the win and the balance before and after. Records since version 2 also keep
/// what a check needs to work the spin out again: the stake, the selected lines, the pools before and after, the
/// free spins won and the fingerprint of the machine file it was played on; older records have none of these.
/// </summary>
/// <param name="Serial">The spin's number, the same as its journal's.</param>
/// <param name="TimeUtc">When the spin was paid.</param>
/// <param name="Stops">The stop of every reel.</param>
/// <param name="Window">The stopped window's symbol ids, reel by reel, each from the top row down.</param>
/// <param name="LineBet">Coins per selected line.</param>
/// <param name="Lines">Selected pay lines.</param>
/// <param name="Win">Coins won: lines, scatter and jackpot together.</param>
/// <param name="BalanceBefore">The balance before the bet.</param>
/// <param name="BalanceAfter">The balance once the spin was paid.</param>
/// <param name="FreeSpin">The spin used a free spin.</param>
/// <param name="Settled">The spin was cut short and paid at the next start.</param>
/// <param name="Bonus">Coins its bonus game (the fortune wheel) paid after the spin.</param>
/// <param name="Check">What a check needs; null for a record from before it was kept.</param>
public sealed record SpinRecall(
    long Serial,
    DateTime TimeUtc,
    IReadOnlyList<int> Stops,
    IReadOnlyList<IReadOnlyList<int>> Window,
    int LineBet,
    int Lines,
    long Win,
    long BalanceBefore,
    long BalanceAfter,
    bool FreeSpin,
    bool Settled,
    long Bonus = 0,
    SpinCheckFacts? Check = null)
{
    /// <summary>The balance once the spin and its bonus game were paid: where the next spin starts.</summary>
    public long BalanceAfterBonus => BalanceAfter + Bonus;
}

/// <summary>What a spin's recall record keeps so that it can be worked out again from its machine file.</summary>
/// <param name="Bet">The coins taken; 0 for a free spin.</param>
/// <param name="SelectedLines">The selected pay lines, each as its window row per reel (0 = top row).</param>
/// <param name="PoolsBefore">The Mini, Maxi and Mega pools before the spin.</param>
/// <param name="PoolsAfter">The pools once it was paid (the won pool emptied, every pool in play grown).</param>
/// <param name="FreeSpinsWon">Free spins the spin won.</param>
/// <param name="Fingerprint">The fingerprint of the machine file it was played on.</param>
public sealed record SpinCheckFacts(
    int Bet,
    IReadOnlyList<IReadOnlyList<int>> SelectedLines,
    JackPotPools PoolsBefore,
    JackPotPools PoolsAfter,
    int FreeSpinsWon,
    string Fingerprint);
