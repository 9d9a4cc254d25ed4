/*
 * Checks that StoppedWindow.Fill, which writes into an array its caller keeps, gives the same rows
 * as StoppedWindow.Of. Lists already in the array are reused and compared by reference, so anyone
 * holding one sees its contents change at the next Fill.
 */
using Brenlo;

namespace Velmora.Game.Tests.Journal;

public class StoppedWindowTests
{
    private static ReelStrip Reel(int rows, params int[] strip)
    {
        var reel = new ReelStrip { symbOrder = [.. strip] };
        reel.CreatePlainWindow(rows);
        return reel;
    }

    [Fact]
    public void Filling_a_kept_window_again_shows_the_new_stops_in_the_same_lists_and_makes_new_ones_only_for_changed_row_counts()
    {
        var reels = new List<ReelStrip> { Reel(3, 1, 2, 3, 4), Reel(2, 5, 6, 7) };
        var window = new IReadOnlyList<int>[2];
        StoppedWindow.Fill(window, reels, [0, 1]);
        Assert.Equal(StoppedWindow.Of(reels, [0, 1]), window);
        var first = window[0];
        var second = window[1];

        // A stop missing from the list reads as position 0, as Of reads it.
        StoppedWindow.Fill(window, reels, [3]);
        Assert.Equal(StoppedWindow.Of(reels, [3]), window);
        Assert.Same(first, window[0]);
        Assert.Same(second, window[1]);

        // The second reel grows from 2 rows to 3, so its kept list no longer fits and is replaced,
        // while the first still has 3 rows and keeps its list.
        reels[1] = Reel(3, 5, 6, 7);
        StoppedWindow.Fill(window, reels, [2, 2]);
        Assert.Equal(StoppedWindow.Of(reels, [2, 2]), window);
        Assert.Same(first, window[0]);
        Assert.Equal(3, window[1].Count);
    }

    [Fact]
    public void A_window_with_a_wrong_reel_count_is_refused()
    {
        // One slot for two reels.
        Assert.Throws<ArgumentException>(() => StoppedWindow.Fill(new IReadOnlyList<int>[1], [Reel(3, 1, 2), Reel(3, 1, 2)], [0, 0]));
    }
}
