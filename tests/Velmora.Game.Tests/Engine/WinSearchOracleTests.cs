using Brenlo;
using Velmora.Oracle;

namespace Velmora.Game.Tests.Engine;

/// <summary>
/// The win search against the plain walk written from the machine file alone (every line, every authored row left to
/// right with the wild standing in), on random windows of every shipped machine.
/// </summary>
public abstract class WinSearchOracle
{
    private const int Windows = 100_000;

    protected void The_search_agrees_with_the_plain_walk_on_random_windows(string id)
    {
        var plain = PlainMachine.Read(Path.Combine(MachineLibrary.DefaultDirectory, id + ".json"));
        var walk = new PlainWalk(plain);
        var machine = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Find(id)!;
        var sc = machine.CreateController();
        var wc = new WinController(sc, machine.CreatePlainLines(sc));
        var agreement = new SearchAgreement(plain, sc, wc);
        var reels = sc.slotGroupsBeh.Select(r => r.Strip).ToArray();
        var random = new Random(id.Length * 7919);
        var stops = new int[reels.Length];
        int lineWins = 0, scatterWins = 0, jackpots = 0;
        for (var n = 0; n < Windows; n++)
        {
            for (var r = 0; r < stops.Length; r++) reels[r].currOrderPosition = stops[r] = random.Next(reels[r].Length);
            wc.ResetLineWinning();
            wc.SearchWinSymbols();
            walk.Evaluate(stops);
            var difference = agreement.Difference(walk);
            Assert.True(difference is null, $"stops [{string.Join(", ", stops)}]: {difference}");
            lineWins += walk.WinningLines;
            if (walk.ScatterRow >= 0) scatterWins++;
            if (walk.Jackpot != PlainJackpot.None) jackpots++;
        }

        // The windows reached every kind of win the machine has.
        Assert.True(lineWins > Windows / 10, $"{lineWins} line wins");
        Assert.True(scatterWins > 0, "no scatter win");
        if (plain.UseMini) Assert.True(jackpots > 0, "no jackpot");
    }
}

// One class per shipped machine, so the machines run side by side.

public sealed class ClassicFruitsWinSearchOracleTests : WinSearchOracle
{
    [Fact]
    public void The_search_agrees_with_the_plain_walk_on_random_windows_on_classic_fruits() => The_search_agrees_with_the_plain_walk_on_random_windows("classic_fruits");
}

public sealed class CoralWaysWinSearchOracleTests : WinSearchOracle
{
    [Fact]
    public void The_search_agrees_with_the_plain_walk_on_random_windows_on_coral_ways() => The_search_agrees_with_the_plain_walk_on_random_windows("coral_ways");
}

public sealed class DragonHoardWinSearchOracleTests : WinSearchOracle
{
    [Fact]
    public void The_search_agrees_with_the_plain_walk_on_random_windows_on_dragon_hoard() => The_search_agrees_with_the_plain_walk_on_random_windows("dragon_hoard");
}

public sealed class StellarVaultWinSearchOracleTests : WinSearchOracle
{
    [Fact]
    public void The_search_agrees_with_the_plain_walk_on_random_windows_on_stellar_vault() => The_search_agrees_with_the_plain_walk_on_random_windows("stellar_vault");
}
