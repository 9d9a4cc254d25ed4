/*
 * Checks the win search on small hand-made windows where the right answer can be counted by eye. A
 * test lays out reels of symbol ids, puts a pay table on the slot controller, calls
 * BuildFullPayTable, and only then makes a WinController, because that takes over the built table
 * and switches when it is constructed. SearchWinSymbols then leaves line wins on the line objects
 * and the scatter win on the controller, while GetJackPotWin answers for jackpots; the totals are
 * read from the controller afterwards. The helpers differ in what they isolate: one middle line,
 * scatters alone, jackpots alone, or a mix of lines and scatter for the totals.
 */
using Brenlo;
using Velmora.Engine.Platform;
using static Velmora.Game.Tests.Engine.TestMachines;

namespace Velmora.Game.Tests.Engine;

public class WinSearchTests
{
    // Symbol ids of the test machines.
    private const int Cherry = 0, Bell = 1, Plum = 2, Wild = 3, Star = 4, Lemon = 5, Grape = 6, Bar = 7;

    /// <summary>5×3 window; the middle row is c0…c4, the other rows are filled with the given filler.</summary>
    private static SlotController MiddleRow(int filler, params int[] middle)
        => Controller(8, [.. middle.Select(m => new[] { filler, m, filler })]);

    /// <summary>
    /// The line takes row 1 on all five reels, so it sees exactly the middle symbols. The table is
    /// built before the controller is made, since the controller keeps the list that exists at that
    /// moment.
    /// </summary>
    private static (SlotController Sc, WinController Wc, PlainLineBehavior Line) OneLine(List<PayLine> table, int filler, params int[] middle)
    {
        var sc = MiddleRow(filler, middle);
        sc.payTable = table;
        sc.BuildFullPayTable();
        var line = Line(sc, 1, 1, 1, 1, 1);
        return (sc, new WinController(sc, [line]), line);
    }

    [Fact]
    public void A_row_matches_when_every_concrete_entry_equals_its_cell_and_collects_those_tiles()
    {
        // The row's entries 0, 1 and 4 are concrete and meet cherries; the -1 entries accept the
        // bell and the plum. Only the three concrete cells are collected, so the win has 3
        // symbols, not 5.
        var sc = MiddleRow(Lemon, Cherry, Cherry, Bell, Plum, Cherry);
        var line = Line(sc, 1, 1, 1, 1, 1);
        var win = line.GetPayLineWin(new PayLine([Cherry, Cherry, -1, -1, Cherry], 30, 2) { payMult = 2, freeSpinsMult = 3 });
        Assert.NotNull(win);
        Assert.Equal(30, win.Pay);
        Assert.Equal(2, win.FreeSpins);
        Assert.Equal(2, win.PayMult);
        Assert.Equal(3, win.FreeSpinsMult);
        Assert.Equal(3, win.Symbols.Count);
        Assert.Same(line.RayCasters[0].GetSymbol(), win.Symbols[0]);
        Assert.Same(line.RayCasters[1].GetSymbol(), win.Symbols[1]);
        Assert.Same(line.RayCasters[4].GetSymbol(), win.Symbols[2]);

        // Entry 1 asks for a bell where the cell shows a cherry, and one failing entry rejects the
        // whole row. A null row gives no win instead of throwing.
        Assert.Null(line.GetPayLineWin(new PayLine([Cherry, Bell, -1, -1, -1], 5, 0)));
        Assert.Null(line.GetPayLineWin(null));
    }

    [Fact]
    public void A_row_of_4_entries_never_matches_a_line_of_5_cells()
    {
        // The all-any row is the telling one: compared entry by entry it would fit its first four
        // cells, so only the difference in length, 4 against 5, can reject it.
        var (_, wc, line) = OneLine([new PayLine([-1, -1, -1, -1], 50, 0), new PayLine([Cherry, -1, -1, -1], 50, 0)], Lemon, Cherry, Cherry, Cherry, Cherry, Cherry);
        Assert.Null(line.GetPayLineWin(new PayLine([Cherry, Cherry, Cherry, Cherry], 5, 0)));
        wc.SearchWinSymbols();
        Assert.False(line.IsWinningLine);
    }

    [Fact]
    public void A_cell_without_a_tile_fails_a_concrete_entry_but_not_an_any_entry()
    {
        var sc = MiddleRow(Lemon, Cherry, Cherry, Cherry, Cherry, Cherry);
        // Same middle row as the window, except that cell 1 has no tile.
        var cells = new IRayCaster[] { sc.slotGroupsBeh[0].RayCasters[1], new EmptyCell(), sc.slotGroupsBeh[2].RayCasters[1], sc.slotGroupsBeh[3].RayCasters[1], sc.slotGroupsBeh[4].RayCasters[1] };
        var line = new PlainLineBehavior(cells);
        Assert.Null(line.GetPayLineWin(new PayLine([Cherry, Cherry, Cherry, -1, -1], 5, 0)));
        Assert.NotNull(line.GetPayLineWin(new PayLine([Cherry, -1, Cherry, -1, -1], 5, 0)));
        // The row paying 5 needs a tile in the empty cell and fails, so the search goes on to the
        // row paying 3.
        line.FindWin([new PayLine([Cherry, Cherry, Cherry, -1, -1], 5, 0), new PayLine([Cherry, -1, Cherry, -1, -1], 3, 0)]);
        Assert.Equal(3, line.WonCoins);
    }

    // Two rows that both match, listed either way round: a lower pay with more free spins replaces the current win,
    // and so does a greater pay with fewer free spins.
    [Theory]
    [InlineData(false, 5, 10)]
    [InlineData(true, 10, 0)]
    public void A_later_matching_row_replaces_the_win_when_it_pays_more_or_gives_more_free_spins(bool moreSpinsFirst, int coins, int spins)
    {
        // The current win is compared with each later match, so the table's order decides. With 10
        // coins and 0 spins first, the 5-coin row takes over because 10 spins beat 0; the other
        // way round, 10 coins beat 5 and the spins are lost.
        var threeCherries = new PayLine([Cherry, Cherry, Cherry, -1, -1], 10, 0);
        var twoCherriesAndSpins = new PayLine([Cherry, Cherry, -1, -1, -1], 5, 10);
        List<PayLine> table = moreSpinsFirst ? [twoCherriesAndSpins, threeCherries] : [threeCherries, twoCherriesAndSpins];
        var (_, wc, line) = OneLine(table, Lemon, Cherry, Cherry, Cherry, Bell, Bell);
        wc.SearchWinSymbols();
        Assert.Equal((coins, spins), (line.WonCoins, line.WonSpins));
    }

    [Fact]
    public void Of_rows_with_equal_pay_and_free_spins_the_earliest_wins_so_a_base_row_beats_its_wild_rows()
    {
        // Cell 1 shows the wild, so the plain cherry row cannot match by itself. The wild settings
        // must be in place before BuildFullPayTable, which is where the wild rows are made.
        var sc = MiddleRow(Lemon, Cherry, Wild, Cherry, Bell, Bell);
        sc.useWild = true;
        sc.wild_id = Wild;
        var cherries = new PayLine([Cherry, Cherry, Cherry, -1, -1], 20, 0);
        cherries.LineEvent.AddHandlerName("first");
        var sameAgain = new PayLine([Cherry, -1, Cherry, -1, -1], 20, 0);
        sc.payTable = [cherries, sameAgain];
        sc.BuildFullPayTable();
        var line = Line(sc, 1, 1, 1, 1, 1);
        var wc = new WinController(sc, [line]);
        wc.SearchWinSymbols();

        // Only the wild row [C, W, C] of the first row and the second row match; both pay 20: the wild row comes first.
        Assert.Equal(20, line.WonCoins);
        // A wild row carries the event object of the row it came from, so this identity tells a
        // win of the first row from one of the second.
        Assert.Same(cherries.LineEvent, line.Win!.WinEvent);

        // With the window showing three real cherries, the base row itself wins over its wild rows.
        SetWindow(sc, [.. new[] { Cherry, Cherry, Cherry, Bell, Bell }.Select(m => new[] { Lemon, m, Lemon })]);
        line = Line(sc, 1, 1, 1, 1, 1);
        wc = new WinController(sc, [line]);
        wc.SearchWinSymbols();
        // The symbol count separates the two rows as well: the base row collects three tiles,
        // while the second row, with its -1 in the middle, would collect two.
        Assert.Equal(3, line.Win!.Symbols.Count);
        Assert.Same(cherries.LineEvent, line.Win.WinEvent);
    }

    [Fact]
    public void Wilds_count_only_through_the_wild_rows()
    {
        // Cell 1 is a wild and the row asks for a cherry there. The line itself never treats a
        // wild as a cherry; a match needs a table row that names the wild.
        var row = new PayLine([Cherry, Cherry, Cherry, -1, -1], 10, 0);
        var (sc, wc, line) = OneLine([row], Lemon, Cherry, Wild, Cherry, Bell, Bell);
        wc.SearchWinSymbols();
        Assert.False(line.IsWinningLine); // useWild is off: no wild rows

        // Switching wilds on changes nothing until the table is built again, and the new
        // controller is then made from that rebuilt table. The line object can be reused because
        // the search writes its win afresh.
        sc.useWild = true;
        sc.wild_id = Wild;
        sc.BuildFullPayTable();
        wc = new WinController(sc, [line]);
        wc.SearchWinSymbols();
        Assert.Equal(10, line.WonCoins);
    }

    /// <summary>
    /// Gives a 5×3 machine with a chosen number of stars and an empty pay table, so whatever it
    /// wins comes from the scatter. For example, 4 stars fill reel 0 and the top cell of reel 1.
    /// </summary>
    private static (SlotController Sc, WinController Wc) ScatterMachine(int visibleStars, bool useScatter, params ScatterPay[] rows)
    {
        // Stars fill the window's cells one by one, reel by reel from the top row.
        var columns = new int[5][];
        var left = visibleStars;
        for (var r = 0; r < 5; r++)
        {
            columns[r] = new int[3];
            // The count drops on each cell, and once it is used up the rest get ids 0 to 2 from (r
            // + c) % 3, which can never be the star's 4.
            for (var c = 0; c < 3; c++) columns[r][c] = left-- > 0 ? Star : (r + c) % 3;
        }

        var sc = Controller(8, columns);
        sc.useScatter = useScatter;
        sc.scatter_id = Star;
        sc.scatterPayTable = [.. rows];
        sc.payTable = [];
        sc.BuildFullPayTable();
        return (sc, new WinController(sc, [Line(sc, 1, 1, 1, 1, 1)]));
    }

    /// <summary>
    /// The scatter count must equal a row's count exactly: four stars do not fall back to the row
    /// for three.
    /// </summary>
    [Fact]
    public void Three_scatters_pay_the_3_row_and_four_pay_nothing_when_rows_are_for_3_and_5()
    {
        var three = new ScatterPay { scattersCount = 3, pay = 5, freeSpins = 10 };
        var five = new ScatterPay { scattersCount = 5, pay = 50, freeSpins = 20 };

        var (_, wc) = ScatterMachine(3, true, three, five);
        wc.SearchWinSymbols();
        Assert.True(wc.HasScatterWin());
        Assert.Equal(5, wc.scatterWin!.Pay);
        Assert.Equal(3, wc.scatterWinSymbols!.Count);
        // The win and the controller hold one and the same list, so changing either changes both.
        Assert.Same(wc.scatterWin.Symbols, wc.scatterWinSymbols);

        (_, wc) = ScatterMachine(4, true, three, five);
        wc.SearchWinSymbols();
        Assert.False(wc.HasScatterWin());
        // A search without a scatter win leaves an empty list here, whereas ResetLineWinning
        // leaves null. Code that reads the tiles has to cope with both.
        Assert.NotNull(wc.scatterWinSymbols);
        Assert.Empty(wc.scatterWinSymbols);

        (_, wc) = ScatterMachine(5, true, three, five);
        wc.SearchWinSymbols();
        Assert.Equal(50, wc.scatterWin!.Pay);
    }

    [Fact]
    public void Of_two_scatter_rows_for_the_same_count_the_later_is_paid()
    {
        // Both rows ask for 3. The pay of 7 and the event identity together show that the later
        // row is used whole, not merged with the first.
        var first = new ScatterPay { scattersCount = 3, pay = 5 };
        var later = new ScatterPay { scattersCount = 3, pay = 7, freeSpins = 1 };
        later.WinEvent.AddHandlerName(SlotEventNames.Scatter_3);
        var (_, wc) = ScatterMachine(3, true, first, later);
        wc.SearchWinSymbols();
        Assert.Equal(7, wc.scatterWin!.Pay);
        Assert.Same(later.WinEvent, wc.scatterWin.WinEvent);
    }

    [Fact]
    public void A_scatter_row_for_zero_scatters_never_pays()
    {
        // No star is visible, so the count of 0 equals the row's count, and still no win is made.
        var (_, wc) = ScatterMachine(0, true, new ScatterPay { scattersCount = 0, pay = 9 });
        wc.SearchWinSymbols();
        Assert.Null(wc.scatterWin);
    }

    [Fact]
    public void With_scatter_off_visible_scatters_never_win_and_the_scatter_tiles_end_empty()
    {
        // Three stars and a row for three would pay 5; the switch alone holds the win back. With
        // no line rows either, HasAnyWinn has nothing to report.
        var (_, wc) = ScatterMachine(3, false, new ScatterPay { scattersCount = 3, pay = 5 });
        wc.SearchWinSymbols();
        Assert.Null(wc.scatterWin);
        Assert.NotNull(wc.scatterWinSymbols);
        Assert.Empty(wc.scatterWinSymbols);
        Assert.False(wc.HasAnyWinn(out _, out var scatter, out _));
        Assert.False(scatter);
    }

    [Fact]
    public void A_reel_can_contribute_several_scatters()
    {
        // All three stars sit on reel 0, so counting one per reel would give 1 and miss the row
        // for 3. The controller has no lines, which makes the 4 coins the scatter's alone.
        var sc = Controller(8, [Star, Star, Star], [0, 1, 2], [0, 1, 2]);
        sc.useScatter = true;
        sc.scatter_id = Star;
        sc.scatterPayTable = [new ScatterPay { scattersCount = 3, pay = 4 }];
        sc.payTable = [];
        sc.BuildFullPayTable();
        var wc = new WinController(sc, []);
        wc.SearchWinSymbols();
        Assert.Equal(4, wc.GetWinCoins());
    }

    /// <summary>
    /// Sets which jackpots are in play and returns a new controller without lines. Calling it again
    /// on the same window is how tests compare other switches or another jackpot symbol.
    /// </summary>
    private static WinController JackpotMachine(SlotController sc, bool mini = true, bool maxi = true, bool mega = true)
    {
        sc.useMiniJacPot = mini;
        sc.useMaxiJacPot = maxi;
        sc.useMegaJacPot = mega;
        sc.payTable = [];
        sc.BuildFullPayTable();
        return new WinController(sc, []);
    }

    [Fact]
    public void The_most_frequent_symbol_ties_go_to_the_first_met_from_reel_0_bottom_cell_up()
    {
        // 4 cherries and 4 bells; reel 0 shows cherry at the top and bell at the bottom: bell is met first.
        var sc = Controller(8,
            [Cherry, Plum, Bell],
            [Cherry, Bell, Lemon],
            [Bell, Cherry, Grape],
            [Cherry, Bell, Bar],
            [Plum, Lemon, Grape]);
        // With the limit at 4, both symbols have enough tiles to win, so the result shows which
        // one was chosen.
        sc.miniJackPotCount = 4; // below the Validate minimum on purpose, to see which symbol is the candidate
        var wc = JackpotMachine(sc, mini: true, maxi: false, mega: false);
        Assert.Equal(JackPotType.Mini, wc.GetJackPotWin());
        Assert.Equal(4, wc.jackPotWinSymbols!.Count);
        Assert.All(wc.jackPotWinSymbols, t => Assert.Equal(Bell, t.IconID));
        // Columns are listed from the top, so index 2 is the bottom cell, and the winning tiles
        // are collected from there too.
        Assert.Same(sc.slotGroupsBeh[0].RayCasters[2].GetSymbol(), wc.jackPotWinSymbols[0]);
    }

    [Fact]
    public void Nine_jackpot_symbols_with_Mega_at_10_and_Maxi_at_9_win_the_Maxi()
    {
        // Nine bars: one short of Mega, just enough for Maxi.
        var sc = Controller(8,
            [Bar, Bar, Bar],
            [Bar, Bar, Bar],
            [Bar, Bar, Bar],
            [Cherry, Bell, Plum],
            [Lemon, Grape, Cherry]);
        var wc = JackpotMachine(sc);
        Assert.Equal(JackPotType.Maxi, wc.GetJackPotWin());
        Assert.Equal(9, wc.jackPotWinSymbols!.Count);

        // One more bar on reel 3 makes ten, which reaches Mega.
        SetWindow(sc, [Bar, Bar, Bar], [Bar, Bar, Bar], [Bar, Bar, Bar], [Bar, Bell, Plum], [Lemon, Grape, Cherry]);
        Assert.Equal(JackPotType.Mega, new WinController(sc, []).GetJackPotWin());

        // Seven bars miss Maxi's 9 but are enough for Mini.
        SetWindow(sc, [Bar, Bar, Bar], [Bar, Bar, Bar], [Bar, Cherry, Bell], [Cherry, Bell, Plum], [Lemon, Grape, Cherry]);
        Assert.Equal(JackPotType.Mini, new WinController(sc, []).GetJackPotWin());

        // Six bars are below the Mini count, so no jackpot is won and the tile list stays null.
        SetWindow(sc, [Bar, Bar, Bar], [Bar, Bar, Bar], [Cherry, Cherry, Bell], [Cherry, Bell, Plum], [Lemon, Grape, Cherry]);
        wc = new WinController(sc, []);
        Assert.Equal(JackPotType.None, wc.GetJackPotWin());
        Assert.Null(wc.jackPotWinSymbols);
    }

    [Fact]
    public void A_jackpot_window_searched_again_allocates_nothing_and_finds_the_same_tiles()
    {
        var sc = Controller(8, [Bar, Bar, Bar], [Bar, Bar, Bar], [Bar, Bar, Bar], [Bar, Bell, Plum], [Lemon, Grape, Cherry]);
        var wc = JackpotMachine(sc);
        // This first round runs before the measuring starts, so buffers made on first use are not
        // counted.
        wc.ResetLineWinning();
        wc.SearchWinSymbols();
        Assert.Equal(JackPotType.Mega, wc.GetJackPotWin());
        // A copy is taken because the controller may fill the same list again; comparing that list
        // with itself would prove nothing.
        var first = wc.jackPotWinSymbols!.ToList();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // The reset sets the jackpot tiles to null, yet the next search still allocates
            // nothing, so the list must be kept and reused behind the property. A caller who needs
            // the tiles past the next search should copy them.
            wc.ResetLineWinning();
            wc.SearchWinSymbols();
            wc.GetJackPotWin();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(first, wc.jackPotWinSymbols!);
    }

    [Fact]
    public void A_jackpot_not_in_play_is_skipped_for_the_next_one()
    {
        // Ten bars satisfy all three counts. The highest jackpot in play wins, so Mega off gives
        // Maxi, and Maxi off as well gives Mini.
        var sc = Controller(8, [Bar, Bar, Bar], [Bar, Bar, Bar], [Bar, Bar, Bar], [Bar, Bell, Plum], [Lemon, Grape, Cherry]);
        Assert.Equal(JackPotType.Maxi, JackpotMachine(sc, mini: true, maxi: true, mega: false).GetJackPotWin());
        Assert.Equal(JackPotType.Mini, JackpotMachine(sc, mini: true, maxi: false, mega: false).GetJackPotWin());
    }

    [Fact]
    public void With_no_jackpot_in_play_the_jackpot_tiles_stay_as_they_were()
    {
        var sc = Controller(8, [Bar, Bar, Bar], [Bar, Bar, Bar], [Bar, Bar, Bar], [Bar, Bell, Plum], [Lemon, Grape, Cherry]);
        var wc = JackpotMachine(sc, false, false, false);
        var marker = new List<ISlotSymbol>();
        // The marker is an object the controller did not make, so finding it afterwards shows that
        // the tiles are not even cleared when every switch is off, although ten bars are showing.
        wc.jackPotWinSymbols = marker;
        Assert.Equal(JackPotType.None, wc.GetJackPotWin());
        Assert.Same(marker, wc.jackPotWinSymbols);
    }

    [Fact]
    public void A_fixed_jackpot_symbol_counts_only_itself()
    {
        // Nine bars and six cherries. With the cherry fixed, its 6 tiles fall below the Mini count
        // of 7 and the more frequent bar is ignored; with the bar fixed, 9 give Maxi; the star is
        // not in the window at all.
        var sc = Controller(8, [Bar, Bar, Bar], [Bar, Bar, Bar], [Bar, Bar, Bar], [Cherry, Cherry, Cherry], [Cherry, Cherry, Cherry]);
        sc.jp_symbol_id = Cherry;
        var wc = JackpotMachine(sc);
        Assert.Equal(JackPotType.None, wc.GetJackPotWin());
        sc.jp_symbol_id = Bar;
        Assert.Equal(JackPotType.Maxi, JackpotMachine(sc).GetJackPotWin());
        sc.jp_symbol_id = Star;
        Assert.Equal(JackPotType.None, JackpotMachine(sc).GetJackPotWin());
    }

    /// <summary>
    /// Returns a machine already searched, so the lines carry their wins. The stars lie at the
    /// bottom of reels 0 and 2 and the top of reel 4. The bottom line loses: it starts with a star,
    /// and the plum row needs its plum on reel 0 while the only one is on reel 1.
    /// </summary>
    private static (WinController Wc, PlainLineBehavior[] Lines) Totals()
    {
        // Rows: cherry line pays 10 ×2, bell line pays 20 ×3 with 5 free spins ×2; three stars pay 7 ×2 with 4 free spins.
        var sc = Controller(8,
            [Cherry, Bell, Star],
            [Cherry, Bell, Plum],
            [Cherry, Bell, Star],
            [Lemon, Grape, Bar],
            [Star, Lemon, Grape]);
        sc.payTable =
        [
            new PayLine([Cherry, Cherry, Cherry, -1, -1], 10, 0) { payMult = 2 },
            new PayLine([Bell, Bell, Bell, -1, -1], 20, 5) { payMult = 3, freeSpinsMult = 2 },
            new PayLine([Plum, -1, -1, -1, -1], 1, 1) { payMult = 0, freeSpinsMult = 0 },
        ];
        sc.useScatter = true;
        sc.scatter_id = Star;
        sc.scatterPayTable = [new ScatterPay { scattersCount = 3, pay = 7, freeSpins = 4, payMult = 2, freeSpinsMult = 1 }];
        sc.BuildFullPayTable();
        var lines = new[] { Line(sc, 0, 0, 0, 0, 0), Line(sc, 1, 1, 1, 1, 1), Line(sc, 2, 2, 2, 2, 2) };
        var wc = new WinController(sc, lines);
        wc.SearchWinSymbols();
        return (wc, lines);
    }

    [Fact]
    public void Two_winning_lines_with_multipliers_2_and_3_and_a_scatter_with_2_multiply_to_12()
    {
        var (wc, lines) = Totals();
        Assert.True(lines[0].IsWinningLine);
        Assert.True(lines[1].IsWinningLine);
        Assert.False(lines[2].IsWinningLine);
        // The lines give 2 × 3 and the scatter multiplies that by 2.
        Assert.Equal(12, wc.GetPayMultiplier());
    }

    [Fact]
    public void The_totals_add_lines_and_scatter_and_the_line_count_leaves_the_scatter_out()
    {
        var (wc, _) = Totals();
        // The coins are the bare pays, 37, without the multiplier of 12; the two are reported
        // separately.
        Assert.Equal(10 + 20 + 7, wc.GetWinCoins());
        Assert.Equal(5 + 4, wc.GetWinSpins());
        Assert.Equal(2, wc.GetFreeSpinsMultiplier()); // 1 × 2; the scatter's 1 is not > 1
        Assert.Equal(2, wc.GetWinLinesCount());
        Assert.True(wc.HasAnyWinn(out var line, out var scatter, out var jackpot));
        Assert.True(line);
        Assert.True(scatter);
        Assert.Equal(JackPotType.None, jackpot);
    }

    [Fact]
    public void Multipliers_below_1_on_lines_are_skipped_and_nothing_gives_1()
    {
        // The plum in cell 0 matches the row, so a line really wins with both multipliers at 0.
        // Multiplied in, they would turn the product into 0; skipped, they leave it at 1.
        var sc = MiddleRow(Lemon, Plum, Bell, Bell, Bell, Bell);
        sc.payTable = [new PayLine([Plum, -1, -1, -1, -1], 1, 1) { payMult = 0, freeSpinsMult = 0 }];
        sc.BuildFullPayTable();
        var wc = new WinController(sc, [Line(sc, 1, 1, 1, 1, 1)]);
        wc.SearchWinSymbols();
        Assert.Equal(1, wc.GetWinLinesCount());
        Assert.Equal(1, wc.GetPayMultiplier());
        Assert.Equal(1, wc.GetFreeSpinsMultiplier());

        // After a reset the sums fall to 0 but the multiplier to 1, the neutral value for a
        // product.
        wc.ResetLineWinning();
        Assert.Equal(1, wc.GetPayMultiplier());
        Assert.Equal(0, wc.GetWinCoins());
        Assert.Equal(0, wc.GetWinLinesCount());
    }

    [Fact]
    public void Huge_multiplier_products_saturate_instead_of_wrapping_round()
    {
        // Every cell is a cherry, so all 3 × 3 × 3 = 27 lines win. The multipliers pass the int
        // range at the fourth line (1000⁴) and the coins at the second, and both totals must stop
        // at int.MaxValue.
        var sc = Controller(8, [Cherry, Cherry, Cherry], [Cherry, Cherry, Cherry], [Cherry, Cherry, Cherry]);
        sc.payTable = [new PayLine([Cherry, -1, -1], int.MaxValue, 0) { payMult = 1000 }];
        sc.BuildFullPayTable();
        var lines = PayLineLayouts.GenerateAll([3, 3, 3]).Select(rows => (ILineBehavior)Line(sc, rows)).ToList();
        var wc = new WinController(sc, lines);
        wc.SearchWinSymbols();
        Assert.Equal(27, wc.GetWinLinesCount());
        Assert.Equal(int.MaxValue, wc.GetPayMultiplier());
        Assert.Equal(int.MaxValue, wc.GetWinCoins());
    }

    [Fact]
    public void Line_events_fire_for_winning_lines_in_line_order_and_a_failing_handler_is_logged()
    {
        var (wc, lines) = Totals();
        var fired = new List<string>();
        lines[0].Win!.WinEvent!.AddListener(() => fired.Add("cherry"));
        // The throwing handler is added before the "bell" one on the same event, so hearing "bell"
        // shows that a failure stops neither the later handlers nor the caller.
        lines[1].Win!.WinEvent!.AddListener(() => throw new InvalidOperationException("boom"));
        lines[1].Win!.WinEvent!.AddListener(() => fired.Add("bell"));
        var log = new MemoryLog();
        wc.log = log;
        wc.StartLineEvents();
        Assert.Equal(["cherry", "bell"], fired);
        Assert.True(log.Contains("boom"));
    }

    [Fact]
    public void Unselected_lines_are_not_touched_and_a_reset_clears_every_win()
    {
        var sc = MiddleRow(Lemon, Cherry, Cherry, Cherry, Bell, Bell);
        sc.payTable = [new PayLine([Cherry, Cherry, Cherry, -1, -1], 10, 0), new PayLine([Lemon, Lemon, Lemon, -1, -1], 3, 0)];
        sc.BuildFullPayTable();
        var selected = Line(sc, 1, 1, 1, 1, 1);
        var unselected = PlainLineBehavior.Through(sc.slotGroupsBeh, [0, 0, 0, 0, 0], isSelected: false);
        var wc = new WinController(sc, [selected, unselected]);

        wc.SearchWinSymbols();
        Assert.True(selected.IsWinningLine);
        Assert.False(unselected.IsWinningLine); // the top row shows three lemons, but the line is not selected

        // A win with a pay no row has marks the line: the search must neither evaluate an
        // unselected line nor clear what it holds.
        var stale = new WinData([], 0, 99, 1, 1, null);
        unselected.Win = stale;
        wc.SearchWinSymbols();
        Assert.Same(stale, unselected.Win);

        // Unlike the search, the reset reaches unselected lines too, so a leftover win cannot
        // outlive it.
        wc.ResetLineWinning();
        Assert.Null(selected.Win);
        Assert.Null(unselected.Win);
        Assert.Null(wc.scatterWin);
        Assert.Null(wc.scatterWinSymbols);
        Assert.Null(wc.jackPotWinSymbols);
        wc.SearchWinSymbols();
        Assert.Null(unselected.Win);
        Assert.Equal(10, wc.GetWinCoins());
    }

    [Fact]
    public void The_search_shares_the_machines_full_pay_table_and_copies_its_switches()
    {
        var sc = MiddleRow(Lemon, Cherry, Cherry, Cherry, Bell, Bell);
        sc.payTable = [new PayLine([Cherry, Cherry, Cherry, -1, -1], 10, 0)];
        sc.BuildFullPayTable();
        // The flag is on when the controller is made and turned off afterwards. The controller
        // keeps its own value, so a switch changed later needs a new controller, while the table
        // is the same list object in both.
        sc.useScatter = true;
        var wc = new WinController(sc, []);
        Assert.Same(sc.payTableFull, wc.payTable);
        sc.useScatter = false;
        Assert.True(wc.useScatter);
    }

    [Fact]
    public void WinData_text_form()
    {
        // The constructor takes free spins before pay, the reverse of PayLine, and both are ints,
        // so a swap would compile unnoticed.
        var win = new WinData([], 3, 25, 2, 4, null);
        Assert.Equal("Pay: 25 ; FreeSpin: 3 ; PayMult: 2 ; FreeSpinsMult: 4", win.ToString());
    }

    [Fact]
    public void Generated_lines_cover_every_cell_combination()
    {
        // Three rows on five reels give 3⁵ = 243 lines, with the last reel changing fastest. The
        // lines are joined to text before Distinct because arrays compare by reference.
        var lines = PayLineLayouts.GenerateAll([3, 3, 3, 3, 3]);
        Assert.Equal(243, lines.Count);
        Assert.Equal(243, lines.Select(l => string.Join(",", l)).Distinct().Count());
        Assert.Equal([0, 0, 0, 0, 0], lines[0]);
        Assert.Equal([0, 0, 0, 0, 1], lines[1]);
        Assert.Equal([2, 2, 2, 2, 2], lines[^1]);
        Assert.Equal(12, PayLineLayouts.GenerateAll([2, 3, 2]).Count);
    }

    /// <summary>
    /// A cell whose tile is missing: concrete entries fail on it and -1 entries pass.
    /// </summary>
    private sealed class EmptyCell : IRayCaster
    {
        public ISlotSymbol? GetSymbol() => null;
    }

    [Fact]
    public void Without_a_show_the_wins_are_reported_at_once_lines_then_scatter_then_completion()
    {
        var three = new ScatterPay { scattersCount = 3, pay = 5 };
        var (sc, wc) = ScatterMachine(3, true, three);
        // ScatterMachine built its controller with an empty table. This row of five any entries
        // matches whatever the middle line shows, and it takes a rebuilt table and a new
        // controller to count.
        sc.payTable = [Row(10, 0, -1, -1, -1, -1, -1)];
        sc.BuildFullPayTable();
        wc = new WinController(sc, [Line(sc, 1, 1, 1, 1, 1)]);
        wc.SearchWinSymbols();
        Assert.Null(wc.show);

        var heard = new List<string>();
        wc.WinEffectsShow(true, true);
        // With no show set, the callbacks run inside this call, so the list can be checked right
        // after it. The jackpot callback stays silent because no jackpot was won.
        wc.WinSymbolShow(WinShowType.Zoom, true, w => heard.Add("line " + w.Pay), () => heard.Add("scatter"), () => heard.Add("jackpot"),
            () => heard.Add("done"));
        // A kind outside the enum calls nothing back, not even the completion, and null callbacks
        // are accepted.
        wc.WinSymbolShow((WinShowType)99, null, null, null, () => heard.Add("unknown kind"));

        Assert.Equal(["line 10", "scatter", "done"], heard);
        Assert.False(wc.winLineFlashing);
        Assert.Equal(0, wc.contID);
    }
}
