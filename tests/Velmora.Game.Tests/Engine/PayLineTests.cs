/*
 * Checks pay table rows: how PayLine derives extra rows in which the wild replaces symbols, and
 * how rows are built, compared and named. GetWildLines collects the positions the wild may take,
 * lets a binary counter run over them and makes one row for each combination. The wild row tests
 * get their rules from the Machine helper, and the counter, ComboCounter, is also tested alone.
 * The order of the derived rows is part of what is checked, so a change in how the counter counts
 * shows up here.
 */
using Brenlo;

namespace Velmora.Game.Tests.Engine;

public class PayLineTests
{
    /// <summary>
    /// Symbol ids as they appear in rows; W is the id that Machine sets as the wild, and -1 in a
    /// row means any symbol.
    /// </summary>
    private const int A = 0, B = 1, C = 2, W = 3;

    private static WildRules Machine(bool firstPosition, bool useWild = true)
    {
        // The settings are made on the controller before Wild is read, so the rules handed to the
        // test reflect them.
        var sc = TestMachines.Controller(5);
        sc.useWild = useWild;
        sc.wild_id = W;
        sc.useWildInFirstPosition = firstPosition;
        return sc.Wild;
    }

    private static List<int[]> Lines(List<PayLine> rows) => [.. rows.Select(r => r.line!)];

    [Fact]
    public void Wild_rows_without_first_position_substitution_come_in_counter_order()
    {
        var row = new PayLine([A, B, C], 10, 0);
        var rows = row.GetWildLines(Machine(firstPosition: false));
        // A stays fixed and the counter runs over positions 1 and 2: 01 gives A B W, 10 gives A W
        // C and 11 gives A W W.
        Assert.Equal([[A, B, W], [A, W, C], [A, W, W]], Lines(rows));
    }

    [Fact]
    public void Wild_rows_with_first_position_substitution_never_replace_every_symbol()
    {
        var row = new PayLine([A, B, C], 10, 0);
        var rows = row.GetWildLines(Machine(firstPosition: true));
        // Three free positions would give 7 combinations, 001 to 111. The last would be W W W,
        // with no symbol of the row left, so 6 rows remain.
        Assert.Equal([[A, B, W], [A, W, C], [A, W, W], [W, B, C], [W, B, W], [W, W, C]], Lines(rows));
        // After the call the source row itself carries the machine's first position setting.
        Assert.True(row.useWildInFirstPosition);
    }

    [Fact]
    public void Any_positions_and_the_wild_itself_are_not_wild_positions()
    {
        // Index 0 is any and index 2 is the wild, so neither counts. A at index 1 is held back as
        // the first concrete symbol, which shows that "first position" does not simply mean reel
        // 0. B and C at 3 and 4 remain.
        var row = new PayLine([-1, A, W, B, C], 1, 0);
        Assert.Equal([3, 4], row.GetPositionsForWild(W, Machine(false)));
    }

    [Fact]
    public void A_row_of_only_wilds_yields_no_wild_rows()
    {
        var row = new PayLine([W, W, W, -1, -1], 100, 0);
        Assert.Empty(row.GetWildLines(Machine(firstPosition: false)));
        Assert.Empty(row.GetWildLines(Machine(firstPosition: true)));
    }

    [Fact]
    public void A_row_whose_symbols_refuse_substitution_yields_no_wild_rows()
    {
        var sc = Machine(firstPosition: true);
        // The icons decide per symbol whether the wild may replace them. With all of them
        // refusing, no position is left, even though the first one is allowed.
        foreach (var icon in sc.slotIcons) icon.useWildSubstitute = false;
        Assert.Empty(new PayLine([A, B, C], 5, 0).GetWildLines(sc));
    }

    [Fact]
    public void A_row_with_one_concrete_symbol_yields_no_wild_rows_either_way()
    {
        // A is the first concrete symbol, so it is held back and no position is left.
        Assert.Empty(new PayLine([A, -1, -1], 5, 0).GetWildLines(Machine(false)));
        // Here A may be replaced, but the single combination would replace the row's only symbol
        // and is dropped.
        Assert.Empty(new PayLine([A, -1, -1], 5, 0).GetWildLines(Machine(true)));
    }

    [Fact]
    public void No_wild_rows_without_machine_or_with_wild_off()
    {
        var row = new PayLine([A, B, C], 10, 0);
        // Null rules give an empty list rather than null, so callers can loop over the result
        // directly.
        Assert.Empty(row.GetWildLines(null));
        Assert.Empty(row.GetWildLines(Machine(false, useWild: false)));
    }

    [Fact]
    public void Wild_rows_inherit_pay_free_spins_event_and_multipliers()
    {
        var row = new PayLine([A, A, A], 40, 7) { payMult = 3, freeSpinsMult = 2, showEvent = true };
        row.LineEvent.AddHandlerName(SlotEventNames.StartFortuneWheel);
        var wild = Assert.Single(row.GetWildLines(Machine(false)), r => r.line!.SequenceEqual([A, A, W]));
        Assert.Equal(40, wild.pay);
        Assert.Equal(7, wild.freeSpins);
        Assert.Equal(3, wild.payMult);
        Assert.Equal(2, wild.freeSpinsMult);
        // The event object is shared and not copied, so a handler added to the source row later
        // also reaches its wild rows.
        Assert.Same(row.LineEvent, wild.LineEvent);
        // showEvent is the exception: it is true on the source row but is not passed on.
        Assert.False(wild.showEvent);
        Assert.False(wild.useWildInFirstPosition);
    }

    [Fact]
    public void Wild_rows_are_all_different_from_each_other()
    {
        var rows = new PayLine([A, B, B, B], 1, 0).GetWildLines(Machine(false));
        Assert.Equal(rows.Count, rows.Select(r => string.Join(",", r.line!)).Distinct().Count());
        // With A fixed, three positions give 2 * 2 * 2 - 1 = 7 rows. The repeated B must not make
        // two of them equal.
        Assert.Equal(7, rows.Count);
    }

    [Fact]
    public void Constructors_set_the_documented_defaults()
    {
        var d = new PayLine();
        Assert.Equal([-1, -1, -1, -1, -1], d.line!);
        Assert.Equal(1, d.payMult);
        Assert.Equal(1, d.freeSpinsMult);
        Assert.Equal(0, d.pay);
        Assert.NotNull(d.LineEvent);

        Assert.Equal([-1, -1, -1], new PayLine(3).line!);

        var given = new[] { 1, 2, 3 };
        var kept = new PayLine(given, 5, 2);
        // This constructor keeps the caller's array, so a later change to that array changes the
        // row. The copy constructor below makes its own array.
        Assert.Same(given, kept.line);
        Assert.Equal(5, kept.pay);
        Assert.Equal(2, kept.freeSpins);

        var copy = new PayLine(kept);
        Assert.NotSame(given, copy.line);
        Assert.Equal(given, copy.line);

        // Copying a row without a line does not fail; the copy gets the default of five "any"
        // entries.
        var fromMissing = new PayLine(new PayLine(null, 1, 1));
        Assert.Equal([-1, -1, -1, -1, -1], fromMissing.line!);
    }

    [Fact]
    public void IsEqual_compares_only_the_entries()
    {
        var a = new PayLine([1, 2, 3], 5, 0);
        // Pay and free spins differ here and are ignored. A different length or a missing line on
        // either side makes the rows unequal.
        Assert.True(a.IsEqual(new PayLine([1, 2, 3], 99, 4)));
        Assert.False(a.IsEqual(new PayLine([1, 2, 4], 5, 0)));
        Assert.False(a.IsEqual(new PayLine([1, 2], 5, 0)));
        Assert.False(a.IsEqual(null));
        Assert.False(a.IsEqual(new PayLine(null, 5, 0)));
        Assert.False(new PayLine(null, 0, 0).IsEqual(a));
    }

    [Fact]
    public void ContainEqualLine_is_false_for_missing_list_or_row()
    {
        var a = new PayLine([1, 2, 3], 5, 0);
        Assert.True(PayLine.ContainEqualLine([new PayLine([0, 0, 0], 1, 0), new PayLine([1, 2, 3], 1, 0)], a));
        Assert.False(PayLine.ContainEqualLine([new PayLine([0, 0, 0], 1, 0)], a));
        Assert.False(PayLine.ContainEqualLine(null, a));
        Assert.False(PayLine.ContainEqualLine([a], null));
    }

    [Fact]
    public void Names_gives_any_picture_names_and_failed_for_missing_pictures()
    {
        var icons = new[]
        {
            new SlotIcon("art/symbols/classic/cherry.png", null),
            new SlotIcon(null, null),
            new SlotIcon("art/symbols/classic/bell.png", "art/symbols/classic/bell_glow.png"),
        };
        var row = new PayLine([0, -1, 1, 2, 7], 1, 0);
        // A name is the picture's file name without folder and extension. Symbol 1 has no picture
        // and 7 is past the end of the three icons, so both give "failed".
        Assert.Equal(["cherry", "any", "failed", "bell", "failed"], row.Names(icons)!);
        Assert.Null(new PayLine(null, 0, 0).Names(icons));
        // "any" needs no icon, so it survives a missing icon list while a concrete symbol turns to
        // "failed".
        Assert.Equal(["failed", "any"], new PayLine([0, -1], 0, 0).Names(null)!);
    }

    [Fact]
    public void ComboCounter_counts_in_base_two_with_the_last_digit_fastest()
    {
        // Only the number of positions sets the number of digits; the values 4, 6 and 9 do not
        // show up in combo.
        var counter = new ComboCounter([4, 6, 9]);
        Assert.Equal([0, 0, 0], counter.combo);
        var seen = new List<string>();
        while (counter.NextCombo()) seen.Add(string.Concat(counter.combo));
        // The starting state 000 is not among the results, because NextCombo moves on before the
        // first read. That is why a row's unchanged form is not repeated among its wild rows.
        Assert.Equal(["001", "010", "011", "100", "101", "110", "111"], seen);
        Assert.False(counter.Next());
        // Once the counter is exhausted it stays at its last combination instead of starting again
        // from zero.
        Assert.Equal([1, 1, 1], counter.combo);
    }

    [Fact]
    public void ComboCounter_over_no_positions_yields_nothing()
    {
        var counter = new ComboCounter([]);
        Assert.False(counter.NextCombo());
        Assert.Empty(counter.combo);
    }

    [Fact]
    public void ComboCounter_yields_every_non_empty_subset_once()
    {
        var counter = new ComboCounter(Enumerable.Range(0, 6));
        // The set drops repeats while n counts the steps, so both reaching 2^6 - 1 = 63 proves
        // that no combination came twice.
        var subsets = new HashSet<string>();
        var n = 0;
        while (counter.NextCombo())
        {
            n++;
            subsets.Add(string.Concat(counter.combo));
        }

        Assert.Equal(63, n);
        Assert.Equal(63, subsets.Count);
    }
}
