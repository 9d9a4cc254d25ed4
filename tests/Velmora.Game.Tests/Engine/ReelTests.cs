/*
 * Pins how a reel strip maps a stop position to the symbols in its window and how a spin settles
 * on that position. The tests build a reel through the Reel helper, start it with BeginSpin and
 * finish it with TryStop, which moves currOrderPosition to the stop. Cells count from the bottom
 * row up, while RayCasters run from the top row down, so expected values depend on which of the
 * two a test reads.
 */
using Brenlo;

namespace Velmora.Game.Tests.Engine;

public class ReelTests
{
    /// <summary>
    /// The strip is assigned before the window is created; passing no symbols gives an empty strip.
    /// </summary>
    private static ReelStrip Reel(int rows, params int[] strip)
    {
        var reel = new ReelStrip { symbOrder = [.. strip] };
        reel.CreatePlainWindow(rows);
        return reel;
    }

    [Fact]
    public void A_reel_stopped_at_the_last_position_shows_the_last_then_the_first_symbols_from_the_bottom_up()
    {
        var reel = Reel(3, 10, 11, 12, 13, 14);
        Assert.Equal(14, reel.GetSymbolInCell(4, 0));
        Assert.Equal(10, reel.GetSymbolInCell(4, 1));
        Assert.Equal(11, reel.GetSymbolInCell(4, 2));

        reel.BeginSpin(4);
        Assert.True(reel.TryStop());
        Assert.Equal(4, reel.currOrderPosition);

        // The cells are in scene order, top row first.
        var shown = reel.RayCasters.Select(c => c.GetSymbol()!.IconID).ToArray();
        // Position 4 puts 14 in the bottom cell and wraps to 10 and 11 above it, so reading from
        // the top gives 11, 10, 14.
        Assert.Equal([11, 10, 14], shown);
    }

    [Fact]
    public void Cell_k_of_a_reel_at_p_shows_strip_symbol_p_plus_k_mod_L()
    {
        var strip = new[] { 5, 3, 8, 1, 0, 2, 9 };
        var reel = Reel(4, strip);
        for (var p = 0; p < strip.Length; p++)
        {
            // The modulo covers the wrap: with p = 6 and k = 3 the index is 9 % 7 = 2, symbol 8.
            for (var k = 0; k < 4; k++) Assert.Equal(strip[(p + k) % strip.Length], reel.GetSymbolInCell(p, k));
        }
    }

    [Fact]
    public void A_reel_without_strip_shows_no_tile()
    {
        var reel = Reel(3);
        Assert.Equal(-1, reel.GetSymbolInCell(0, 0));
        Assert.All(reel.RayCasters, c => Assert.Null(c.GetSymbol()));
    }

    [Fact]
    public void Tiles_receive_strip_positions_in_order_round_the_strip()
    {
        var reel = Reel(3, 7, 7, 7, 7);
        // All symbols are 7, so the values 0 to 3 can only be strip positions; next keeps counting
        // past the strip length without wrapping.
        Assert.Equal([0, 1, 2, 3, 0, 1], Enumerable.Range(0, 6).Select(_ => reel.GetNextSymb()));
        Assert.Equal(6, reel.next);
    }

    [Fact]
    public void SetNextOrder_sets_the_stop_only_while_it_is_undecided()
    {
        var reel = Reel(3, 1, 2, 3);
        Assert.Equal(-1, reel.NextOrderPosition);
        reel.BeginSpin(-1);
        Assert.False(reel.TryStop());
        reel.SetNextOrder(2);
        // The stop is already decided as 2, so this second call must change nothing.
        reel.SetNextOrder(0);
        Assert.Equal(2, reel.NextOrderPosition);
        Assert.True(reel.TryStop());
        Assert.Equal(2, reel.currOrderPosition);
    }

    [Fact]
    public void A_simulating_reel_stops_at_simPos_whatever_was_drawn()
    {
        var reel = Reel(3, 1, 2, 3, 4);
        reel.simulate = true;
        reel.simPos = 3;
        reel.BeginSpin(1);
        reel.TryStop();
        Assert.Equal(3, reel.currOrderPosition);
    }

    [Fact]
    public void The_start_position_is_0_or_drawn_when_random_start_is_set()
    {
        var reel = Reel(3, 1, 2, 3, 4, 5);
        reel.SetStartPosition(new ScriptedRandom(3).Range);
        Assert.Equal(0, reel.currOrderPosition);

        reel.randomStartPosition = true;
        var random = new ScriptedRandom(3);
        reel.SetStartPosition(random.Range);
        Assert.Equal(3, reel.currOrderPosition);
        Assert.Equal(3, reel.NextOrderPosition);
        // The single request shows that the first call drew nothing, and that the upper bound is
        // the exclusive strip length.
        Assert.Equal([(0, 5)], random.Requests);
    }

    [Fact]
    public void HasSymbolInAnyRayCaster_lists_matching_tiles_in_cell_order()
    {
        ISlotReel reel = Reel(3, 4, 2, 4);
        Assert.True(reel.HasSymbolInAnyRayCaster(4, out var tiles));
        Assert.Equal(2, tiles.Count);
        Assert.Same(reel.RayCasters[0].GetSymbol(), tiles[0]);
        Assert.Same(reel.RayCasters[2].GetSymbol(), tiles[1]);
        Assert.False(reel.HasSymbolInAnyRayCaster(9, out var none));
        Assert.Empty(none);
    }

    [Fact]
    public void The_controller_hands_its_strips_to_the_generator_in_reel_order()
    {
        // Columns are given top row first but strips run bottom up, so [0, 1] becomes the strip
        // [1, 0].
        var sc = TestMachines.Controller(3, [0, 1], [2, 2, 2], [1]);
        var data = sc.CreateReelsData();
        Assert.Equal([2, 3, 1], data.Select(d => d.Length));
        Assert.Equal([1, 0], data[0].symbOrder);
    }
}
