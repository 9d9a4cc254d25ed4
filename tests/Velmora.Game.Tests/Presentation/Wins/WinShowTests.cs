/*
 * Plays whole win shows through a WinController: winning lines one after another, then jackpot
 * tiles, then scatter tiles, then completion. Each test builds a WinShowRig, adds its lines and
 * asks the rig for a controller, which also gets its show there. Running the rig's frames moves
 * the show along, while a Calls object or a list records the callbacks in order. Zoom and light
 * shows repeat after a pause until they are cancelled, so several tests run long past that pause
 * to catch anything that comes back.
 */
using Brenlo;
using Velmora.Engine;

namespace Velmora.Game.Tests.Presentation.Wins;

public class WinShowTests
{
    /// <summary>
    /// These are tile indices, which the rig also uses as iconID. The three groups share no tile,
    /// so an animated tile identifies its group.
    /// </summary>
    private static readonly int[] FirstLine = [0, 1, 2];
    private static readonly int[] SecondLine = [5, 6, 7];
    private static readonly int[] Scatter = [10, 13, 14];

    /// <summary>Two winning lines around a losing one, and a scatter win.</summary>
    private static (WinShowRig Rig, WinController Wins) TwoLinesAndAScatter()
    {
        var rig = new WinShowRig();
        rig.AddWinningLine(FirstLine);
        // The losing line sits in the middle so that the show has to skip it, and the winning ones
        // end up at index 0 and 2 of the rig's lines.
        rig.AddLosingLine();
        rig.AddWinningLine(SecondLine);
        return (rig, rig.Controller(Scatter));
    }

    /// <summary>
    /// Writes the callbacks into a single list, so one comparison checks both their order and their
    /// number.
    /// </summary>
    private sealed class Calls
    {
        public List<string> Order { get; } = [];

        public void Line(WinData win) => Order.Add("line");

        public void Scatter() => Order.Add("scatter");

        public void JackPot() => Order.Add("jackpot");

        public void Complete() => Order.Add("complete");
    }

    /// <summary>The spin driver's clearing at the start of a spin.</summary>
    private static void StartOfSpin(WinController wins)
    {
        // The three calls divide the work: the first deals with the particles and the show, the
        // other two with zooms and lights still running on tiles.
        wins.WinEffectsShow(false, false);
        wins.WinZoomCancel();
        wins.WinLightCancel();
    }

    [Fact]
    public void The_jump_show_plays_each_winning_line_in_turn_then_the_scatter_tiles_together_then_completes()
    {
        var (rig, wins) = TwoLinesAndAScatter();
        var calls = new Calls();
        // The tiles whose jumps start together, group after group.
        var phases = new List<string>();
        var jumping = new HashSet<SlotSymbol>();
        void Watch()
        {
            // Add returns true only for a tile not yet in the set, so each jump counts once
            // however many frames it lasts. ToList runs the query at once, which matters because
            // the filter changes the set.
            var started = rig.Tiles.Where(t => GameObject.Exists(t.tweenClone) && jumping.Add(t)).Select(t => t.iconID).ToList();
            if (started.Count > 0) phases.Add(string.Join(",", started));
            // Forgetting tiles whose copy is gone lets a second jump of the same tile appear as a
            // new phase.
            jumping.RemoveWhere(t => !GameObject.Exists(t.tweenClone));
        }

        wins.WinSymbolShow(WinShowType.JumpSymbols, true, calls.Line, calls.Scatter, calls.JackPot, calls.Complete);
        // The first line's copies exist before any frame has run, so they are noted here.
        Watch();
        float completed = rig.RunUntil(() =>
        {
            Watch();
            return calls.Order.Contains("complete");
        }, 10f);

        Assert.Equal(["0,1,2", "5,6,7", "10,13,14"], phases);
        Assert.Equal(["line", "line", "scatter", "complete"], calls.Order);
        // Three groups of a little over 1.2 s each, one after another, give 3.6 to 3.9 s.
        Assert.InRange(completed, 3 * 1.2f, 3 * 1.3f);
        Assert.True(wins.winLineFlashing);
        // Twelve seconds exceed the ten-second pause of the repeating shows, so this proves that
        // the jump show does not repeat.
        rig.Run(12f);
        Assert.Equal(4, calls.Order.Count);
        Assert.False(rig.AnyAnimating());
    }

    [Fact]
    public void The_line_callback_receives_each_lines_win_in_line_order()
    {
        var (rig, wins) = TwoLinesAndAScatter();
        var wons = new List<WinData>();

        // The other callbacks are null, which the show has to accept.
        wins.WinSymbolZoomShow(wons.Add, null, null, null);
        rig.Run(5f);

        Assert.Equal([rig.Lines[0].Win!, rig.Lines[2].Win!], wons);
    }

    [Theory]
    [InlineData(WinShowType.Zoom)]
    [InlineData(WinShowType.LightFlashing)]
    public void A_zoom_or_light_show_repeats_ten_seconds_after_its_first_pass_without_calling_back_again(WinShowType kind)
    {
        var (rig, wins) = TwoLinesAndAScatter();
        var calls = new Calls();

        wins.WinSymbolShow(kind, false, calls.Line, calls.Scatter, calls.JackPot, calls.Complete);
        float firstPass = rig.RunUntil(() => calls.Order.Contains("complete"), 15f);
        // RunUntil returns -1 when time runs out, so a positive value means that the first pass
        // did complete.
        Assert.True(firstPass > 0);
        Assert.False(rig.AnyAnimating());

        float again = rig.RunUntil(rig.AnyAnimating, 15f);
        // Both times count from the creation of the rig, so their difference is the pause alone.
        Assert.InRange(again - firstPass, 10f - 0.05f, 10f + 0.1f);
        Assert.True(FirstLine.All(i => WinShowRig.Animating(rig.Tiles[i])), "the repeat starts with the first line");
        // Long enough for the repeat to finish and for the pause after it to run out, yet the
        // callbacks stay those of the first pass.
        rig.Run(25f);
        Assert.Equal(["line", "line", "scatter", "complete"], calls.Order);
        Assert.NotEqual(0, wins.contID);
    }

    /// <summary>
    /// One second lies in the first pass and 18 s in the repeat: for light, three groups of 2.5 s
    /// plus the ten-second pause start it at about 17.5 s. The jump show does not repeat, so 1.6 s
    /// picks its second line.
    /// </summary>
    [Theory]
    [InlineData(WinShowType.Zoom, 1f)]
    [InlineData(WinShowType.Zoom, 18f)]
    [InlineData(WinShowType.LightFlashing, 1f)]
    [InlineData(WinShowType.LightFlashing, 18f)]
    [InlineData(WinShowType.JumpSymbols, 1.6f)]
    public void The_start_of_the_next_spin_stops_the_show_and_every_tile_animation_at_once(WinShowType kind, float after)
    {
        var (rig, wins) = TwoLinesAndAScatter();
        var calls = new Calls();
        wins.WinSymbolShow(kind, false, calls.Line, calls.Scatter, calls.JackPot, calls.Complete);
        rig.Run(after);
        // Without this check the test could pass on a moment when nothing was playing.
        Assert.True(rig.AnyAnimating());
        int callsBefore = calls.Order.Count;

        StartOfSpin(wins);

        // Checked before another frame runs, so the clearing itself must have reset the tiles.
        Assert.False(rig.AnyAnimating());
        Assert.Equal(0, wins.contID);
        rig.Run(25f);
        Assert.False(rig.AnyAnimating());
        Assert.Equal(callsBefore, calls.Order.Count);
    }

    [Fact]
    public void A_second_continuous_show_replaces_the_first_so_one_cancel_still_ends_every_repeat()
    {
        var (rig, wins) = TwoLinesAndAScatter();
        wins.WinSymbolShow(WinShowType.Zoom, false, null, null, null, null);
        rig.Run(6f);
        // If the first show kept its own pending repeat, the single cancel below would miss it and
        // tiles would go on zooming.
        wins.WinSymbolShow(WinShowType.Zoom, false, null, null, null, null);
        rig.Run(6f);

        StartOfSpin(wins);
        rig.Run(25f);

        Assert.False(rig.AnyAnimating());
    }

    [Fact]
    public void A_show_type_outside_the_three_known_ones_shows_nothing_and_never_completes()
    {
        var (rig, wins) = TwoLinesAndAScatter();
        var calls = new Calls();

        // The cast produces a value that names no show. Fifteen seconds also cover the ten-second
        // pause, so a delayed start would be noticed.
        wins.WinSymbolShow((WinShowType)3, true, calls.Line, calls.Scatter, calls.JackPot, calls.Complete);
        rig.Run(15f, () => Assert.False(rig.AnyAnimating()));

        Assert.Empty(calls.Order);
    }

    [Fact]
    public void Without_any_win_the_show_completes_at_once()
    {
        var rig = new WinShowRig();
        rig.AddLosingLine();
        // Called without arguments, this leaves the scatter win empty too, so no group remains to
        // be played and completion comes without a single frame.
        var wins = rig.Controller();
        var calls = new Calls();

        wins.WinSymbolShow(WinShowType.JumpSymbols, false, calls.Line, calls.Scatter, calls.JackPot, calls.Complete);

        Assert.Equal(["complete"], calls.Order);
    }

    [Fact]
    public void The_jackpot_tiles_play_together_after_the_lines_and_before_the_scatter()
    {
        var (rig, wins) = TwoLinesAndAScatter();
        // The rig does not set jackpot tiles, so they are assigned here before the show starts.
        wins.jackPotWinSymbols = [rig.Tiles[3], rig.Tiles[4]];
        var calls = new Calls();

        wins.WinSymbolLightShow(calls.Line, calls.Scatter, calls.JackPot, calls.Complete);
        // Two lines of 2.5 s each take 5 s, and the extra 0.1 s lands just inside the jackpot's
        // flash. The 6 s that follow cover the rest of it and the scatter.
        rig.Run(2 * 2.5f + 0.1f);
        Assert.True(GameObject.Exists(rig.Tiles[3].winLightGO) && GameObject.Exists(rig.Tiles[4].winLightGO));
        rig.Run(6f);

        Assert.Equal(["line", "line", "jackpot", "scatter", "complete"], calls.Order);
    }

    [Fact]
    public void The_end_of_spin_effects_put_particles_on_every_winning_tile_and_take_them_all_away_again()
    {
        var (rig, wins) = TwoLinesAndAScatter();
        rig.Machine.particlesStars = new Template("Sparks", parent => new GameObject("Sparks", parent));
        // The controller was first staged without particles, so it needs a new show that knows the
        // template.
        rig.Stage(rig.Machine.particlesStars);
        // The lines take the template from the scene's machine.
        new GameObject("SlotController").AddComponent(rig.Machine);
        int[] winning = [.. FirstLine, .. SecondLine, .. Scatter];

        wins.WinEffectsShow(true, true);
        Assert.All(winning, i => Assert.True(GameObject.Exists(rig.Tiles[i].particles), "tile " + i));
        // The check above finds particles on the nine winning tiles, and the equal count shows
        // that no other tile has them.
        Assert.Equal(winning.Length, rig.Tiles.Count(t => t.particles is not null));

        wins.WinEffectsShow(false, false);
        Assert.All(rig.Tiles, t => Assert.Null(t.particles));
    }
}
