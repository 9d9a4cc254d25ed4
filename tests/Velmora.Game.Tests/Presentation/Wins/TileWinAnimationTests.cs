/*
 * Checks the win animations of single tiles and of a pay line: the jumping copy, the zoom, the
 * light overlay and the particles. A WinShowRig supplies tiles in a tilted, clipped window and
 * advances the loop by sixtieths of a second while adding up its own time. The tests start an
 * animation, run frames, and then compare positions, scales, sorting orders and completion counts.
 * Time ranges leave room for the few frames by which stages end late. Cancelling, destroying and
 * deactivating are checked for both leftover objects and unwanted completions.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Presentation.Wins;

public class TileWinAnimationTests
{
    /// <summary>
    /// Compares by distance because tweened and reparented positions carry float rounding.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b, float tolerance = 1e-3f) => Vector3.Distance(a, b) <= tolerance;

    [Fact]
    public void A_jump_grows_an_upright_unclipped_copy_to_twice_the_size_flies_up_then_down_and_is_gone_after_about_1_21_s()
    {
        var rig = new WinShowRig();
        var tile = rig.Tiles[7];
        var tilePosition = tile.Transform.Position;
        int completed = 0;

        tile.WinJump(() => completed++, rig.Top, rig.Bottom, 2, 0);
        var copy = tile.tweenClone!;
        // The copy exists as soon as the call returns but stays hidden until the first frame,
        // where the loop below expects it active.
        Assert.False(copy.ActiveSelf);
        // Upright although the reel is tilted, outside the clipped window, above the tile.
        Assert.Null(copy.GetComponentInParent<ClipRect>());
        Assert.Equal(Quaternion.Identity, copy.Transform.Rotation);
        Assert.Equal(WinShowRig.TileOrder + 2, copy.GetComponent<SpriteRenderer>()!.SortingOrder);
        // A value of -1 means "not seen yet", so each of these keeps the first time its condition
        // held.
        float grown = -1, atTop = -1, atBottom = -1, gone = -1;
        while (rig.Time < 2f)
        {
            rig.Step();
            // This check comes first because the copy's components should be read only while it is
            // alive.
            if (!copy.IsAlive)
            {
                if (gone < 0) gone = rig.Time;
                continue;
            }
            Assert.True(copy.ActiveSelf);
            if (grown < 0 && copy.Transform.LocalScale.X >= 2f - 1e-4f) grown = rig.Time;
            if (atTop < 0 && Near(copy.Transform.Position, rig.Top.Position)) atTop = rig.Time;
            if (atBottom < 0 && Near(copy.Transform.Position, rig.Bottom.Position)) atBottom = rig.Time;
        }

        // The stages follow one another: about 0.2 s to grow, half a second up and half a second
        // down, so the limits add up to roughly 0.2, 0.7 and 1.2 s.
        Assert.InRange(grown, 0.19f, 0.24f);
        Assert.InRange(atTop, 0.69f, 0.76f);
        Assert.InRange(atBottom, 1.19f, 1.26f);
        Assert.InRange(gone, 1.2f, 1.28f);
        Assert.Equal(1, completed);
        Assert.Null(tile.tweenClone);

        // The flight belongs to the copy, so the tile itself must have neither moved nor grown.
        Assert.Equal(tilePosition, tile.Transform.Position);
        Assert.Equal(Vector3.One, tile.Transform.LocalScale);
    }

    [Fact]
    public void Three_tiles_of_a_line_jump_at_once_with_copies_one_order_apart_and_the_line_reports_its_win_when_all_are_done()
    {
        var rig = new WinShowRig();
        var line = rig.AddWinningLine(3, 4, 5);
        WinData? reported = null;
        int reports = 0;

        line.LineWinJumps(0.7f, rig.Top, rig.Bottom, win =>
        {
            reported = win;
            reports++;
        });
        // A single frame is enough to show the copies, although the line was given a delay of 0.7
        // s.
        rig.Step();

        var copies = new[] { rig.Tiles[3], rig.Tiles[4], rig.Tiles[5] }.Select(t => t.tweenClone!).ToArray();
        Assert.Equal([WinShowRig.TileOrder + 1, WinShowRig.TileOrder + 2, WinShowRig.TileOrder + 3],
            copies.Select(c => c.GetComponent<SpriteRenderer>()!.SortingOrder));
        Assert.All(copies, c => Assert.True(c.ActiveSelf, "the line's delay is not used"));
        Assert.False(line.IsWinTweenComplete);

        // 1.3 s outlasts the jump of about 1.21 s. The three tiles finish together, yet the line
        // must report once and not once per tile.
        rig.Run(1.3f);
        Assert.Equal(1, reports);
        Assert.Same(line.Win, reported);
        Assert.True(line.IsWinTweenComplete);
        Assert.All(copies, c => Assert.False(c.IsAlive));
    }

    [Fact]
    public void A_line_without_a_win_reports_at_once_with_no_win()
    {
        var rig = new WinShowRig();
        var line = rig.AddLosingLine();
        var reports = new List<WinData?>();

        line.LineWinJumps(0, rig.Top, rig.Bottom, reports.Add);
        line.LineWinZoom(0, 5, reports.Add);
        line.LineWinLight(0, reports.Add);

        // No frame has been run, so the three callbacks must have been called directly by the show
        // methods.
        Assert.Equal([null, null, null], reports);
        Assert.False(rig.AnyAnimating());
    }

    [Fact]
    public void A_zoom_of_five_pulses_ends_at_scale_one_after_about_1_5_s_and_a_cancelled_one_at_once_without_completion()
    {
        var rig = new WinShowRig();
        var whole = rig.Tiles[0];
        var cancelled = rig.Tiles[1];
        int wholeDone = 0, cancelledDone = 0;
        float largest = 0;

        whole.WinZoom(() => wholeDone++, 0, 5);
        cancelled.WinZoom(() => cancelledDone++, 0, 5);
        // Five pulses in 1.5 s make 0.3 s each, so 0.4 s covers one whole pulse, with its peak,
        // and stops inside the second, where the scale differs from one.
        rig.Run(0.4f, () => largest = MathF.Max(largest, whole.Transform.LocalScale.X));
        Assert.NotEqual(Vector3.One, cancelled.Transform.LocalScale);
        cancelled.WinZoomCancel();
        Assert.Equal(Vector3.One, cancelled.Transform.LocalScale);

        // The returned time counts from the creation of the rig, so it includes the 0.4 s already
        // run.
        float ended = rig.RunUntil(() => wholeDone > 0, 3f);
        Assert.InRange(ended, 1.4f, 1.6f);
        Assert.Equal(1.1f, largest, 3);
        Assert.Equal(Vector3.One, whole.Transform.LocalScale);
        // Two more seconds pass the point where the cancelled zoom would have ended, so a late
        // completion would be counted.
        rig.Run(2f);
        Assert.Equal(1, wholeDone);
        Assert.Equal(0, cancelledDone);
        Assert.Equal(Vector3.One, cancelled.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_light_flashes_an_overlay_one_order_above_the_tile_and_leaves_none_showing(bool cancel)
    {
        var rig = new WinShowRig();
        var tile = rig.Tiles[2];
        int done = 0;

        tile.WinLight(() => done++, 0, 5);
        var overlay = tile.winLightGO!;
        var renderer = overlay.GetComponent<SpriteRenderer>()!;
        Assert.Equal(WinShowRig.TileOrder + 1, renderer.SortingOrder);
        Assert.Same(tile.winLightSprite, renderer.Sprite);
        Assert.True(Near(tile.Transform.Position, overlay.Transform.Position));
        // Five flashes take about 2.5 s, half a second each. A quarter of a second is the middle
        // of the first one, where the overlay is nearly transparent.
        rig.Run(0.25f);
        Assert.True(renderer.Color.A < 0.1f, "the first flash fades the overlay out");

        if (cancel)
        {
            // Together with the first 0.25 s this reaches 0.75 s, the middle of the second flash,
            // so the cancel meets a running animation.
            rig.Run(0.5f);
            tile.WinLightCancel();
            rig.Step();
        }
        else
        {
            Assert.InRange(rig.RunUntil(() => done > 0, 4f), 2.4f, 2.6f);
            rig.Step();
        }

        // Either a destroyed or an inactive overlay would pass here. The second flash further down
        // shows that it was kept, though the tile's field is null in between.
        Assert.False(overlay.IsAlive && overlay.ActiveSelf, "the overlay is hidden");
        Assert.Null(tile.winLightGO);
        rig.Run(3f);
        Assert.Equal(cancel ? 0 : 1, done);

        // The next flash shows the same overlay again, opaque and over the tile, and the tile takes it along when it goes.
        tile.WinLight(null, 0, 5);
        Assert.Same(overlay, tile.winLightGO);
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(1f, renderer.Color.A);
        // The overlay must go with its tile even in the middle of a flash. The frame that follows
        // lets the destruction take effect.
        GameObject.Destroy(tile.GameObject);
        rig.Step();
        Assert.False(overlay.IsAlive);
    }

    [Fact]
    public void Particles_are_put_once_on_the_tile_in_the_reel_and_removed_again()
    {
        var rig = new WinShowRig();
        var tile = rig.Tiles[6];
        var sparks = new Template("Sparks", parent =>
        {
            var go = new GameObject("Sparks", parent);
            // A burst of five that does not loop gives a fixed particle count to check.
            go.AddComponent(new ParticleEffect { Burst = 5, Looping = false });
            return go;
        });

        tile.ShowParticles(true, sparks);
        var shown = tile.particles!;
        // Asking again while particles are present must keep the existing object, or a second
        // burst would lie on the first.
        tile.ShowParticles(true, sparks);

        Assert.Same(shown, tile.particles);
        // The particles become a sibling of the tile under the tilted group, not its child.
        Assert.Same(tile.Transform.Parent, shown.Transform.Parent);
        Assert.True(Near(tile.Transform.Position, shown.Transform.Position));
        var effect = shown.GetComponent<ParticleEffect>()!;
        Assert.Equal(5, effect.AliveCount);
        Assert.All(effect.Alive.ToArray(), p => Assert.True(Near(p.Position, tile.Transform.Position), "the burst starts on the tile"));

        tile.ShowParticles(false, null);
        rig.Step();
        Assert.False(shown.IsAlive);
        Assert.Null(tile.particles);
    }

    [Fact]
    public void A_tile_that_is_destroyed_or_deactivated_takes_its_copy_and_overlay_with_it_and_completes_nothing()
    {
        var rig = new WinShowRig();
        var destroyed = rig.Tiles[0];
        var deactivated = rig.Tiles[1];
        int done = 0;
        destroyed.WinJump(() => done++, rig.Top, rig.Bottom, 1, 0);
        destroyed.WinLight(() => done++, 0, 5);
        deactivated.WinJump(() => done++, rig.Top, rig.Bottom, 1, 0);
        deactivated.WinZoom(() => done++, 0, 5);
        // After 0.3 s the jump (about 1.2 s), the zoom (1.5 s) and the light (2.5 s) are all
        // unfinished.
        rig.Run(0.3f);
        // The objects are collected beforehand, since the tiles may clear these fields when they
        // go.
        var copies = new[] { destroyed.tweenClone!, deactivated.tweenClone!, destroyed.winLightGO! };

        GameObject.Destroy(destroyed.GameObject);
        deactivated.GameObject.SetActive(false);
        rig.Step();

        Assert.All(copies, c => Assert.False(c.IsAlive));
        Assert.Equal(Vector3.One, deactivated.Transform.LocalScale);
        // Three seconds exceed the longest of the animations, so a completion still pending would
        // have shown up.
        rig.Run(3f);
        Assert.Equal(0, done);
    }
}
