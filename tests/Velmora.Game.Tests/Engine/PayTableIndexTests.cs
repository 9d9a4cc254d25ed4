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
    [InlineData("stellar_vault")]
    public void The_indexed_search_finds_exactly_the_wins_of_a_walk_over_the_whole_table(string id)
    {
        var machine = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Find(id)!;
        var sc = machine.CreateController();
        var lines = machine.CreatePlainLines(sc);
        var wc = new WinController(sc, lines);
        var rng = new RNG(RNGType.Builtin, sc.CreateReelsData(), new SeededRandom(31).Range);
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

/// <summary>The pay-row tree on its own: every window of a small machine against the walk over every row.</summary>
public class PayRowTreeTests
{
    private const int Symbols = 3;

    [Fact]
    public void The_tree_ends_at_the_row_the_walk_keeps_for_every_window_and_a_too_big_tree_is_refused()
    {
        const int A = 0, B = 1, C = 2, Any = -1;
        // Ties, "any" entries, a lower pay with more free spins, rows of another length and a missing row.
        List<PayLine?> rows =
        [
            new PayLine([A, A, A, Any], 5, 0),
            new PayLine([A, A, Any, Any], 2, 4),
            new PayLine([Any, B, B, Any], 5, 0),
            new PayLine([A, A, A, A], 5, 0),
            new PayLine([Any, Any, Any, C], 1, 0),
            new PayLine([C, C, C], 50, 0),
            null,
            new PayLine([B, Any, Any, B], 5, 1),
        ];
        var tree = PayRowTree.TryBuild(rows, 4);
        Assert.NotNull(tree);
        var table = rows.Select(r => r ?? new PayLine(null, 0, 0)).ToList();

        var ids = new int[4];
        var cells = new[] { 0, 1, 2, 3 };
        for (var n = 0; n < Math.Pow(Symbols + 1, 4); n++)
        {
            // Each cell shows a symbol, or no tile at all.
            for (int i = 0, v = n; i < 4; i++, v /= Symbols + 1) ids[i] = v % (Symbols + 1) == Symbols ? int.MinValue : v % (Symbols + 1);
            Assert.Equal(PayLineSearch.BestRow(table, ids), tree!.BestRow(ids, cells));
        }

        Assert.Null(PayRowTree.TryBuild(rows, 4, maxSlots: 8));
    }
}

public class EmptyCellSearchTests
{
    [Fact]
    public void A_cell_without_a_tile_matches_only_any_and_the_jackpot_counts_what_is_there()
    {
        const int Cherry = 0, Bell = 1;
        var sc = TestMachines.Controller(2, [Cherry, Cherry, Cherry], [Bell, Bell, Bell], [Cherry, Cherry, Cherry]);
        // The middle reel loses its strip, so its cells show no tile.
        sc.slotGroupsBeh[1].Strip.symbOrder.Clear();
        sc.payTable = [new PayLine([Cherry, Cherry, Cherry], 9, 0), new PayLine([Cherry, -1, Cherry], 2, 0), new PayLine([Bell, -1, -1], 7, 0)];
        sc.BuildFullPayTable();
        sc.useMiniJacPot = true;
        sc.miniJackPotCount = 6;
        var line = TestMachines.Line(sc, 1, 0, 1);
        var wc = new WinController(sc, [line]);

        wc.SearchWinSymbols();
        Assert.Equal(2, line.WonCoins);
        Assert.Equal(2, line.Win!.Symbols.Count);
        Assert.True(wc.HasAnyWinn(out _, out _, out var jackpot));
        Assert.Equal(JackPotType.Mini, jackpot);
        Assert.Equal(6, wc.jackPotWinSymbols!.Count);
    }
}
