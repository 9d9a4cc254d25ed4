/*
 * Checks how a reel builds its cylinder: the size and order of the tiles, the angle tile 0 starts
 * at, and the strip position the cells show first. ReelRig makes a reel with its cells and strip
 * and builds the cylinder, and its configure callback sets the reel's options before that. Tiles
 * stand at equal angles on a circle around TilesGroup, and a cell reads the tile that stands in
 * front of it. The expected values are therefore worked out from the angle per tile and the
 * radius.
 */
using System.Numerics;
using Brenlo;

namespace Velmora.Game.Tests.Presentation.Reels;

public class CylinderBuildTests
{
    [Fact]
    public void Thirty_tiles_of_3_13_and_a_gap_of_0_35_make_12_degree_steps_on_a_radius_of_16_555()
    {
        var rig = new ReelRig(length: 38);
        var reel = rig.Reel;

        // Thirty tiles share the full circle: 360 / 30 = 12 degrees.
        Assert.Equal(12f, reel.anglePerTileDeg, 4);
        Assert.Equal(12f * MathF.PI / 180f, reel.anglePerTileRad, 6);
        // Half a tile with its gap is (3.13 + 0.35) / 2 = 1.74, and half a step is 6 degrees, so
        // the radius is 1.74 / tan 6° ≈ 16.555.
        Assert.Equal(1.74f / MathF.Tan(6f * MathF.PI / 180f), reel.Radius, 3);
        Assert.Equal(16.555, reel.Radius, 0.001);
        // The group stands one radius back, so a tile at angle 0, with local z of minus the
        // radius, lies in the reel's own plane.
        Assert.Equal(new Vector3(0, 0, reel.Radius), reel.TilesGroup!.LocalPosition);
        Assert.Equal("Reel(Reel1)", reel.TilesGroup.GameObject.Name);
        Assert.Same(reel.Transform, reel.TilesGroup.Parent);

        Assert.Equal(30, reel.slotSymbols.Length);
        Assert.Equal("SlotSymbol: 00", reel.slotSymbols[0].Name);
        Assert.Equal("SlotSymbol: 29", reel.slotSymbols[29].Name);
        for (var i = 0; i < 30; i++)
        {
            var tile = reel.slotSymbols[i];
            Assert.Same(reel.TilesGroup, tile.Transform.Parent);
            Assert.Equal(i, tile.Position);
            Assert.Equal(rig.Strip[i], tile.iconID);
        }

        // Tiles 0 to 29 hold strip positions 0 to 29, so the next symbol to set is position 30 and
        // the first tile to change is tile 0.
        Assert.Equal(30, reel.nextReelSymbolToSet);
        Assert.Equal(0, reel.nextReelSymbolToChange);
        Assert.Equal(0, reel.currOrderPosition);
        Assert.Equal(1f / 38, reel.SymbProbabilities![rig.Strip[5]], 6);
    }

    [Fact]
    public void With_three_cells_tile_0_starts_in_the_lowest_cell_tile_1_in_the_middle_and_tile_2_on_top()
    {
        var rig = new ReelRig();
        var reel = rig.Reel;
        // The middle cell is at 0 degrees and a step is 12, so the lowest cell is at -12 and the
        // top one at 12.
        float[] expected = [-12f, 0f, 12f];
        for (var i = 0; i < 3; i++)
        {
            var t = reel.slotSymbols[i].Transform;
            Assert.Equal(expected[i], ReelRig.AngleOf(t.LocalRotation), 3);
            var a = expected[i] * MathF.PI / 180f;
            Assert.Equal(reel.Radius * MathF.Sin(a), t.LocalPosition.Y, 3);
            Assert.Equal(-reel.Radius * MathF.Cos(a), t.LocalPosition.Z, 3);
        }

        // Top row first: the cells read strip positions 2, 1, 0.
        Assert.Equal(rig.Expected(0), rig.Shown());
        // Cells are listed from the top down, so tile 0, the lowest, is read by the last one.
        Assert.Same(reel.slotSymbols[0], rig.Cells[2].GetSymbol());

        ISlotReel asReel = reel;
        Assert.True(asReel.HasSymbolInAnyRayCaster(rig.Strip[1], out var found));
        Assert.Same(reel.slotSymbols[1], Assert.Single(found));
        // Tile 3 is on the cylinder at 24 degrees, one step above the top cell, so its symbol must
        // not be found.
        Assert.False(asReel.HasSymbolInAnyRayCaster(rig.Strip[3], out _));
    }

    /// <summary>
    /// The columns are the case's name, the cell count, the base link switch, the angle of the
    /// lowest cell, the expected angle of tile 0 and whether a message is logged. A null angle
    /// keeps the usual heights, and negative infinity marks a cell beyond the radius. Such a cell
    /// has no angle on the cylinder, so tile 0 falls back to -12, with a message only when the link
    /// is on.
    /// </summary>
    public static TheoryData<string, int, bool, float?, float, bool> StartAngles => new()
    {
        { "odd count", 3, false, null, -12f, false },
        { "even count", 4, false, null, -18f, false },
        { "five cells", 5, false, null, -12f, false },
        { "base link", 3, true, -20f, -20f, false },
        { "base link out of radius", 3, true, float.NegativeInfinity, -12f, true },
        { "out of radius without base link", 3, false, float.NegativeInfinity, -12f, false },
    };

    [Theory]
    [MemberData(nameof(StartAngles))]
    public void Tile_0_starts_at_the_start_angle_of_the_window_or_at_the_linked_lowest_cell(
        string name, int cells, bool baseLink, float? lowestCellDeg, float tile0Deg, bool logged)
    {
        _ = name;
        // The rig takes the cell heights when it is made, so the radius has to be worked out
        // beforehand from a reel's default tile size and gap.
        var probe = new SlotGroupBehavior();
        var heights = ReelRig.TileHeights(probe, cells, 30);
        var radius = (probe.tileSizeY + probe.gapY) * 0.5f / MathF.Tan(6f * MathF.PI / 180f);
        if (lowestCellDeg is { } deg)
        {
            // The last height is the lowest cell; a height h on the circle is the radius times the
            // sine of its angle, and one unit below minus the radius is out of reach.
            heights[^1] = float.IsNegativeInfinity(deg) ? -radius - 1f : radius * MathF.Sin(deg * MathF.PI / 180f);
        }

        var rig = new ReelRig(cells: cells, cellHeights: heights, configure: r => r.baseLink = baseLink);
        var tiles = rig.Reel.slotSymbols;

        Assert.Equal(tile0Deg, ReelRig.AngleOf(tiles[0].Transform.LocalRotation), 3);
        Assert.Equal(tile0Deg + 12f, ReelRig.AngleOf(tiles[1].Transform.LocalRotation), 3);
        Assert.Equal(rig.Reel.Radius * MathF.Sin(tile0Deg * MathF.PI / 180f), tiles[0].Transform.LocalPosition.Y, 3);
        Assert.Equal(logged, rig.Log.Lines.Contains("Base Rc position out of reel radius"));
    }

    [Theory]
    [InlineData(35)]
    [InlineData(0)]
    [InlineData(29)]
    public void A_random_start_position_shows_the_drawn_strip_position_and_the_next_spin_lands_right(int drawn)
    {
        var random = new RecordingRandom(drawn);
        var rig = new ReelRig(length: 38, random: random, configure: r => r.randomStartPosition = true);

        Assert.Equal(drawn, rig.Reel.currOrderPosition);
        Assert.Equal(drawn, rig.Reel.NextOrderPosition);
        Assert.Equal(rig.Expected(drawn), rig.Shown());

        // A wrong start offset would still show the drawn symbols but would make this spin land
        // beside its stop.
        rig.Spin(2);
        Assert.True(rig.RunToCompletion());
        Assert.Equal(rig.Expected(2), rig.Shown());
    }

    [Fact]
    public void A_reel_without_strip_or_template_builds_nothing_and_says_why()
    {
        var rig = new ReelRig();
        var empty = new SlotGroupBehavior();
        new Velmora.Engine.GameObject("Empty").AddComponent(empty);
        empty.CreateSlotCylinder(rig.Icons, 30, ReelTiles.CreateTemplate(3.13f, 3f, "Default"));

        Assert.Null(empty.TilesGroup);
        Assert.Contains(rig.Log.Lines, l => l.StartsWith("CreateSlotCylinder(B)", StringComparison.Ordinal));
    }
}
