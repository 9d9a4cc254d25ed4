namespace Velmora.Slots;

/// <summary>
/// The record of a spin in flight, written in the same transaction that takes its bet (or its free spin) and
/// removed in the same transaction that pays it. One found at start-up is a spin cut short: it is settled from
/// this record alone, by the same rules, so it is paid once and only once.
/// </summary>
/// <param name="Serial">Counts every spin of this player; the recall records carry it too.</param>
/// <param name="MachineId">The machine file's id.</param>
/// <param name="Stops">The stop of every reel, in reel order.</param>
/// <param name="LineBet">Coins per selected line.</param>
/// <param name="SelectedLines">The selected pay lines, each as its window row per reel (0 = top row).</param>
/// <param name="FreeSpin">The spin used a free spin instead of the bet.</param>
/// <param name="Auto">The spin was part of automatic play.</param>
/// <param name="Bet">The coins taken; 0 for a free spin.</param>
/// <param name="BalanceBefore">The balance before the bet was taken.</param>
/// <param name="Pools">The Mini, Maxi and Mega pools before the spin.</param>
/// <param name="StartedUtc">When the bet was taken.</param>
public sealed record SpinJournal(
    long Serial,
    string MachineId,
    IReadOnlyList<int> Stops,
    int LineBet,
    IReadOnlyList<IReadOnlyList<int>> SelectedLines,
    bool FreeSpin,
    bool Auto,
    int Bet,
    long BalanceBefore,
    JackPotPools Pools,
    DateTime StartedUtc);

/// <summary>The three jackpot pools at one moment.</summary>
public readonly record struct JackPotPools(int Mini, int Maxi, int Mega);
