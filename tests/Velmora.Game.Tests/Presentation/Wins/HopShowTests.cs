/*
 * Checks the hop style of the win jump, first on a single tile and then in a full win show with
 * scatters and a winning line. HopRig switches the tiles to the hop style and moves the jump
 * targets, so it must run before a jump starts. The tests then step the rig frame by frame and
 * sample the jumping copies, because the path, size and badge light matter during the show and not
 * only at its end.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;

namespace Velmora.Game.Tests.Presentation.Wins;

/// <summary>The machines' win show: symbols hop inside their own reels and land back on their tiles; the line's badge lights.</summary>
public class HopShowTests
{
    private static WinShowRig HopRig()
    {
        var rig = new WinShowRig();
        foreach (var tile in rig.Tiles) tile.winAnimations.jumpStyle = JumpStyle.Hop;
        // The targets are offsets from the tile: up by one unit, and back onto it.
        rig.Top.Position = new Vector3(0, 1, 0);
        // In hop style a zero target means landing on the tile itself, so a copy that flew to the
        // target's world position would end up away from its tile.
        rig.Bottom.Position = Vector3.Zero;
        return rig;
    }

    [Fact]
    public void A_hop_stays_over_its_tile_grows_by_a_quarter_and_lands_back_on_it_at_its_size()
    {
        var rig = HopRig();
        var tile = rig.Tiles[7];
        var at = tile.Transform.Position;
        int completed = 0;
        tile.WinJump(() => completed++, rig.Top, rig.Bottom, 1, 0);
        var copy = tile.tweenClone!;
        float highest = at.Y, largest = 0;
        Vector3 last = default, lastScale = default;
        while (copy.IsAlive && rig.Time < 2f)
        {
            rig.Step();
            // The copy can die within the step, so it is checked again before reading; last and
            // lastScale then hold its final living frame.
            if (!copy.IsAlive) break;
            var p = copy.Transform.Position;
            Assert.Equal(at.X, p.X, 4);
            highest = MathF.Max(highest, p.Y);
            largest = MathF.Max(largest, copy.Transform.LocalScale.X);
            (last, lastScale) = (p, copy.Transform.LocalScale);
        }

        // The peak is measured from the tile's own height and matches the one-unit offset of the
        // top target.
        Assert.InRange(highest - at.Y, 0.99f, 1.01f);
        Assert.InRange(largest, 1.24f, 1.26f);
        Assert.True(Vector3.Distance(last, at) < 0.02f, $"the copy left at {last}, not on its tile at {at}");
        // The last sample is taken up to a frame before the end, so the scale may still be
        // slightly off 1.
        Assert.InRange(lastScale.X, 0.98f, 1.05f);
        Assert.InRange(rig.Time, 0.8f, 0.95f);
        Assert.Equal(1, completed);
        Assert.Null(tile.tweenClone);
        Assert.Equal(at, tile.Transform.Position);
    }

    [Fact]
    public void Scatters_celebrate_each_on_its_own_tile_and_the_winning_line_lights_its_badge_during_its_turn()
    {
        var rig = HopRig();
        var line = rig.AddWinningLine(5, 6, 7);
        var badge = new GameObject("Button", line.Transform).AddComponent<LineButtonBehavior>();
        line.InitStart(null!, false);
        line.Win = rig.Win(5, 6, 7);
        var wins = rig.Controller(0, 2, 4);
        bool done = false;
        var lit = new List<bool>();
        var copiesApart = true;
        wins.WinSymbolShow(WinShowType.JumpSymbols, null, null, null, () => done = true);
        rig.RunUntil(() =>
        {
            // Sampled after each step, so the first entry is the state one frame into the show and
            // the last is the state when it reported done.
            lit.Add(badge.IsLit);
            var copies = new[] { 0, 2, 4 }.Select(i => rig.Tiles[i]).Where(t => GameObject.Exists(t.tweenClone)).ToArray();
            // The flag can only go from true to false, so one stray frame is enough to fail. Tiles
            // without a living copy are filtered out first.
            foreach (var t in copies) copiesApart &= MathF.Abs(t.tweenClone!.Transform.Position.X - t.Transform.Position.X) < 1e-3f;
            return done;
        }, 5f);

        Assert.True(done);
        Assert.True(copiesApart, "a scatter's copy left its own tile");
        // Lit while its own symbols hop, then back.
        Assert.True(lit[0]);
        Assert.False(lit[^1]);
        Assert.False(badge.IsLit);
        Assert.Equal(Vector3.One, badge.Transform.LocalScale);
    }
}
