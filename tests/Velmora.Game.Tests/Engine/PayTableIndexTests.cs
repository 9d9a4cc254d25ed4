using Brenlo;
using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Engine;

/// <summary>The win search goes through an index of the pay table to the rows that match a line; its results must equal a full walk.</summary>
public class PayTableIndexTests
{
    [Theory]
    [InlineData("classic_fruits")]
    [InlineData("coral_ways")]
    [InlineData("dragon_hoard")]
    public void The_indexed_search_finds_exactly_the_wins_of_a_walk_over_the_whole_table(string id)
    {
        var machine = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Find(id)!;
        var sc = machine.CreateController();
        var lines = machine.CreatePlainLines(sc);
        var wc = new WinController(sc, lines);
        var rng = new RNG(RNGType.Builtin, sc.CreateReelsData(), new SeededRandom(31));
        var checkedWins = 0;
        for (var spin = 0; spin < 300; spin++)
        {
            rng.Update();
            for (var r = 0; r < sc.slotGroupsBeh.Length; r++) sc.slotGroupsBeh[r].Strip.currOrderPosition = rng.randSymb[r];
            wc.SearchWinSymbols();
            foreach (var line in lines)
            {
                var indexed = line.Win;
                var plain = new PlainLineBehavior(line.RayCasters);
                plain.FindWin(sc.payTableFull);
                Assert.Equal(plain.Win?.ToString(), indexed?.ToString());
                Assert.Same(plain.Win?.WinEvent, indexed?.WinEvent);
                Assert.Equal(plain.Win?.Symbols, indexed?.Symbols);
                if (indexed is not null) checkedWins++;
            }
        }

        Assert.True(checkedWins > 100);
    }

    [Fact]
    public void Rows_added_to_the_shared_table_are_seen_by_the_next_search_and_rows_edited_in_place_once_announced()
    {
        const int Cherry = 0, Bell = 1, Lemon = 2;
        var sc = TestMachines.Controller(3, [Lemon, Cherry, Lemon], [Lemon, Cherry, Lemon], [Lemon, Cherry, Lemon]);
        sc.payTable = [new PayLine([Bell, Bell, Bell], 5, 0), new PayLine([Cherry, Cherry, -1], 2, 0)];
        sc.BuildFullPayTable();
        var line = TestMachines.Line(sc, 1, 1, 1);
        var wc = new WinController(sc, [line]);
        wc.SearchWinSymbols();
        Assert.Equal(2, line.WonCoins);

        // The entries of a row change in place: the row now names cherries; the index follows once told.
        sc.payTableFull[0].line![0] = Cherry;
        sc.payTableFull[0].line![1] = Cherry;
        sc.payTableFull[0].line![2] = Cherry;
        wc.PayTableChanged();
        wc.SearchWinSymbols();
        Assert.Equal(5, line.WonCoins);

        // A row is added to the shared list.
        sc.payTableFull.Add(new PayLine([-1, Cherry, Cherry], 9, 0));
        wc.SearchWinSymbols();
        Assert.Equal(9, line.WonCoins);

        // A row's line is replaced by another array.
        sc.payTableFull[2].line = [Lemon, -1, -1];
        wc.PayTableChanged();
        wc.SearchWinSymbols();
        Assert.Equal(5, line.WonCoins);
    }
}
