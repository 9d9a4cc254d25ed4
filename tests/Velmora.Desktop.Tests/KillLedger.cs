/*
 * Audits a game's ledger over a series of kills from a snapshot taken after each one. Check merges
 * the snapshot into the spins and coin moves gathered so far, then walks the whole history again
 * from the starting coins and demands that balance, free spins, wheel prizes and level rewards add
 * up. Evaluate works out what a spin should have won from its stops, once per serial. State
 * carries over between calls, so one instance must be given the snapshots in kill order before
 * Figures sums them up.
 */
using System.Globalization;
using Brenlo;
using Velmora.Oracle;

namespace Velmora.Desktop.Tests;

/// <summary>The ledger as a kill series sees it: every state read after a kill, checked against everything seen before.</summary>
internal sealed record KillState(long Coins, SpinJournal? Open, List<SpinRecall> Recalls, List<CoinMove> Moves, int KeptFreeSpins,
    OwedWheel? Wheel, int LevelRewardOwed, int Level);

/// <summary>
/// Everything seen of the ledger over a kill series, checked as it grows: each spin's win against its stops evaluated
/// by the oracle, the spins and the coin moves each once and without gaps, the balances chained, the free spins,
/// the wheels and the level rewards accounted for, and the balance equal to the sum of it all.
/// </summary>
internal sealed class KillLedger(long startCoins, MachineDefinition machine, PlainMachine plain)
{
    private readonly SortedDictionary<long, SpinRecall> spins = [];
    private readonly SortedDictionary<long, CoinMove> moves = [];
    private readonly Dictionary<long, (long Coins, int FreeSpins, bool Wheel)> oracle = [];
    private readonly PlainWalk walk = new(plain);
    /// <summary>
    /// The spin that was open at the previous Check; the next Check expects to find it recorded as
    /// settled.
    /// </summary>
    private SpinJournal? lastOpen;
    private int duplicates;
    private long coinsLost;

    public int Spins => spins.Count;

    public int KillsMidSpin { get; private set; }

    /// <summary>
    /// Counts checks that found a wheel owed, not wheels: one still owed at two kills counts twice.
    /// </summary>
    public int WheelsOwedAtAKill { get; private set; }

    public int LevelRewardsOwedAtAKill { get; private set; }

    public void Check(KillState state, int kill, bool final)
    {
        foreach (var m in state.Moves)
        {
            if (moves.TryGetValue(m.Serial, out var seen)) Assert.True(seen == m, $"kill {kill}: coin move {m.Serial} changed");
            moves[m.Serial] = m;
        }
        AssertNoGaps(moves.Keys, kill, "coin move");

        // Looks for repeats within one snapshot; the same spin turning up again in a later
        // snapshot is expected.
        foreach (var group in state.Recalls.GroupBy(r => r.Serial))
            if (group.Count() > 1) duplicates++;
        Assert.True(duplicates == 0, $"kill {kill}: a spin is recorded twice");
        foreach (var r in state.Recalls)
        {
            // A record changes only once, when the fortune wheel its spin started pays its prize.
            if (spins.TryGetValue(r.Serial, out var seen))
                Assert.True(seen.BalanceAfter == r.BalanceAfter && seen.Win == r.Win && (seen.Bonus == r.Bonus || seen.Bonus == 0), $"kill {kill}: spin {r.Serial} changed");
            spins[r.Serial] = r;
            if (!oracle.ContainsKey(r.Serial)) oracle[r.Serial] = Evaluate(r, kill);
        }
        AssertNoGaps(spins.Keys, kill, "spin");

        long closed = 0;
        foreach (var s in spins.Values)
        {
            long bet = Bet(s);
            var (coins, _, wheel) = oracle[s.Serial];
            Assert.True(s.Win == coins, $"kill {kill}: spin {s.Serial} paid {s.Win}; its stops {string.Join(",", s.Stops)} win {coins}");
            // With 1000 coins at the start, a first spin that bet 10 and won 4, and a move of 50
            // after it, spin 2 must start at 1000 - 6 + 50 = 1044.
            long before = startCoins + closed + MovesBefore(s.Serial);
            Assert.True(s.BalanceBefore == before, $"kill {kill}: spin {s.Serial} started at {s.BalanceBefore}, the ledger says {before}");
            // What came in between its bet and its close (a box's OK during free spins) is a prefix of the moves after its bet.
            long extra = s.BalanceAfter - (s.BalanceBefore - bet + s.Win);
            // From 1000, a bet of 10 and a win of 4 give 994; a close at 1044 leaves 50 over,
            // which passes if the first moves after the spin add up to 50.
            Assert.True(Prefixes(MovesAt(s.Serial)).Contains(extra), $"kill {kill}: spin {s.Serial} moved {s.BalanceAfter - s.BalanceBefore} coins for a win of {s.Win} and a bet of {bet}");
            var wheelMoves = MovesAt(s.Serial).Where(m => m.Kind == CoinMoveKinds.WheelPrize).ToList();
            // Only the latest spin may still have its wheel unpaid, and only while no newer spin
            // is open; it then needs zero prize moves instead of one.
            bool owedNow = state.Wheel is not null && s.Serial == spins.Keys.Max() && state.Open is null;
            Assert.True(wheelMoves.Count == (wheel && !owedNow ? 1 : 0), $"kill {kill}: spin {s.Serial} {(wheel ? "started" : "did not start")} the wheel; {wheelMoves.Count} wheel prize(s) were paid for it");
            // Without prize moves the sum is 0, so a spin whose wheel is owed or never started
            // must record a bonus of 0.
            Assert.True(wheelMoves.Sum(m => m.Amount) == s.Bonus, $"kill {kill}: spin {s.Serial} records a wheel prize of {s.Bonus}, the coin moves {wheelMoves.Sum(m => m.Amount)}");
            closed += s.Win - bet;
        }

        if (lastOpen is { } settledNow)
            Assert.True(spins.TryGetValue(settledNow.Serial, out var s) && s.Settled, $"kill {kill}: the spin {settledNow.Serial} left open was not settled");
        long expected = startCoins + closed + moves.Values.Sum(m => m.Amount);
        if (state.Open is { } open)
        {
            KillsMidSpin++;
            long last = spins.Keys.DefaultIfEmpty(0).Max();
            Assert.True(open.Serial == last + 1, $"kill {kill}: the open spin {open.Serial} does not follow {last}");
            Assert.Equal(startCoins + closed + MovesBefore(open.Serial), open.BalanceBefore);
            // An open spin's bet has already left the balance, but closed covers only recorded
            // spins.
            expected -= open.Bet;
        }
        // Stored before the assertion, so Figures can still report the difference after a failure.
        coinsLost = expected - state.Coins;
        Assert.True(coinsLost == 0, $"kill {kill}: the balance is {state.Coins}; the start, the spins and the coin moves come to {expected}");

        int won = spins.Keys.Sum(k => oracle[k].FreeSpins);
        // An open free spin counts as used although it has no record yet: 10 won, 3 recorded and 1
        // open leave 6 kept.
        int used = spins.Values.Count(s => s.FreeSpin) + (state.Open is { FreeSpin: true } ? 1 : 0);
        Assert.True(state.KeptFreeSpins == won - used, $"kill {kill}: {state.KeptFreeSpins} free spins kept; {won} won, {used} used");

        // Single throws if the spins used more than one line bet, because the reward sum below
        // applies one bet to every level. With no spins the bet is taken as 1.
        int lineBet = spins.Values.Select(s => s.LineBet).DefaultIfEmpty(1).Distinct().Single();
        long rewards = moves.Values.Where(m => m.Kind == CoinMoveKinds.LevelReward).Sum(m => m.Amount);
        // Paid and owed rewards together must match the level reached, so a reward lost or paid
        // twice around a kill shows up here.
        Assert.True(rewards + state.LevelRewardOwed == (long)PlayerHost.LevelUpReward * lineBet * state.Level,
            $"kill {kill}: level {state.Level}: {rewards} coins of level rewards paid and {state.LevelRewardOwed} owed");
        if (state.Wheel is not null) WheelsOwedAtAKill++;
        if (state.LevelRewardOwed > 0) LevelRewardsOwedAtAKill++;
        if (final)
        {
            Assert.Null(state.Open);
            Assert.Null(state.Wheel);
            Assert.Equal(0, state.LevelRewardOwed);
        }
        // Replaced only now, because the settlement check above needs the value left by the
        // previous call.
        lastOpen = state.Open;
        Level = state.Level;
        FreeSpinsKept = state.KeptFreeSpins;
    }

    private int Level { get; set; }

    private int FreeSpinsKept { get; set; }

    public string Figures(int kills)
    {
        var wheels = moves.Values.Where(m => m.Kind == CoinMoveKinds.WheelPrize).ToList();
        var rewards = moves.Values.Where(m => m.Kind == CoinMoveKinds.LevelReward).ToList();
        // The span of serials less the records held: serials 3 to 7 with four records give 1.
        int unpaid = spins.Count == 0 ? 0 : (int)(spins.Keys.Max() - spins.Keys.Min() + 1) - spins.Count;
        return string.Create(CultureInfo.InvariantCulture,
            $"kills: {kills}; kills between a bet and its payout: {KillsMidSpin}; spins played: {spins.Count}; settled after a kill: {spins.Values.Count(s => s.Settled)}; " +
            $"wins checked against the oracle: {spins.Count}; coins won: {spins.Values.Sum(s => s.Win)}; " +
            $"free spins won: {oracle.Values.Sum(o => o.FreeSpins)}, used: {spins.Values.Count(s => s.FreeSpin)}, kept: {FreeSpinsKept}; " +
            $"wheels started: {oracle.Values.Count(o => o.Wheel)}, paid: {wheels.Count} ({wheels.Sum(m => m.Amount)} coins), owed at a kill: {WheelsOwedAtAKill}; " +
            $"levels reached: {Level}, rewards paid: {rewards.Count} ({rewards.Sum(m => m.Amount)} coins), owed at a kill: {LevelRewardsOwedAtAKill}; " +
            $"other coin moves: {moves.Values.Count(m => m.Kind is not (CoinMoveKinds.WheelPrize or CoinMoveKinds.LevelReward))}; " +
            $"coins lost: {coinsLost}; spins paid twice: {duplicates}; spins unpaid: {unpaid}");
    }

    private (long Coins, int FreeSpins, bool Wheel) Evaluate(SpinRecall r, int kill)
    {
        // The walk is given stops but no line count, so its result is compared only for spins that
        // played as many lines as the plain machine has.
        Assert.True(r.Lines == plain.Lines.Length, $"kill {kill}: spin {r.Serial} played {r.Lines} of {plain.Lines.Length} lines");
        walk.Evaluate([.. r.Stops]);
        long coins = (long)walk.Coins * walk.PayMultiplier * r.LineBet;
        int freeSpins = walk.Spins * walk.FreeSpinsMultiplier;
        // Whether the stops start the wheel is the game's own reading of its rows; the oracle knows pays, not events.
        var journal = new SpinJournal(r.Serial, machine.Id, r.Stops, r.LineBet, machine.PayLines, r.FreeSpin, false, 0, 0, new JackPotPools(0, 0, 0), r.TimeUtc);
        // Only StartsWheel is taken from the game's replay; coins and free spins come from the
        // walk, so the game's pay calculation is not checked against itself.
        return (coins, freeSpins, SpinReplay.Evaluate(machine, journal).StartsWheel);
    }

    private static long Bet(SpinRecall s) => s.FreeSpin ? 0 : (long)s.LineBet * s.Lines;

    /// <summary>
    /// Strictly before: a move made after spin n carries n, so it counts towards the start of spin
    /// n + 1, not of n.
    /// </summary>
    private long MovesBefore(long serial) => moves.Values.Where(m => m.AfterSpin < serial).Sum(m => m.Amount);

    private List<CoinMove> MovesAt(long serial) => [.. moves.Values.Where(m => m.AfterSpin == serial)];

    /// <summary>
    /// Running totals in the order given, with 0 for no moves: amounts 50 and 20 give 0, 50 and 70,
    /// but not 20 alone.
    /// </summary>
    private static HashSet<long> Prefixes(List<CoinMove> ordered)
    {
        var sums = new HashSet<long> { 0 };
        long sum = 0;
        foreach (var m in ordered) sums.Add(sum += m.Amount);
        return sums;
    }

    /// <summary>
    /// Needs ascending serials, which the sorted dictionaries supply, and accepts an empty
    /// sequence. For 1, 2, 4 it fails at 4 and reports 3 as missing.
    /// </summary>
    private static void AssertNoGaps(IEnumerable<long> serials, int kill, string what)
    {
        long expected = 1;
        foreach (long s in serials)
        {
            Assert.True(s == expected, $"kill {kill}: {what} {expected} is missing before {s}");
            expected++;
        }
    }
}
