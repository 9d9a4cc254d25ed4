/*
 * Checks how a line is drawn as a row of dots: how many there are, where they stand, which object
 * owns them and how they are shown or made to flash. LineScene builds numbered lines that are
 * already set up. Some tests call CreateDotLine with their own corner points and inspect the
 * returned dots, while others use the dots made during set-up, reached through rend. A path with
 * fewer than two points produces no dots, and the line must cope with that.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Presentation.Lines;

public class DotLineTests
{
    [Theory]
    // 10 / 3 + 1 = 4.33: four dots, three intervals of 3.33.
    [InlineData(10f, 3f, new[] { 0f, 3.3333f, 6.6667f, 10f })]
    // 10 / 2 + 1 = 6: five intervals of exactly 2.
    [InlineData(10f, 2f, new[] { 0f, 2f, 4f, 6f, 8f, 10f })]
    // Halves go to the even count: 5 / 2 + 1 = 3.5 gives 4, 3 / 2 + 1 = 2.5 gives 2.
    [InlineData(5f, 2f, new[] { 0f, 1.6667f, 3.3333f, 5f })]
    [InlineData(3f, 2f, new[] { 0f, 3f })]
    // No longer than the spacing: just the ends.
    [InlineData(10f, 10f, new[] { 0f, 10f })]
    [InlineData(1f, 2f, new[] { 0f, 1f })]
    // A spacing that is not positive would ask for endless dots: just the ends as well.
    [InlineData(10f, 0f, new[] { 0f, 10f })]
    [InlineData(10f, -1f, new[] { 0f, 10f })]
    public void A_segment_spreads_its_dots_evenly_at_about_the_wanted_spacing(float length, float spacing, float[] expected)
    {
        var scene = new LineScene(lines: 1);
        // The result is null only when there is nothing to join; two points are given here, hence
        // the null-forgiving mark.
        var dots = scene.Line(1).CreateDotLine([Vector3.Zero, new Vector3(length, 0, 0)], null, "Lines", 0, spacing, true)!;

        Assert.Equal(expected.Length, dots.Count);
        // Positions are compared to three decimals because uneven divisions such as 10 / 3 have no
        // exact float.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], dots[i].Transform.Position.X, 3);
    }

    [Fact]
    public void A_corner_shared_by_two_segments_gets_one_dot_and_the_dots_are_the_lines_children()
    {
        var scene = new LineScene(lines: 1);
        var line = scene.Line(1);
        var sprite = new Sprite("dot", "dot.png", 4, 4);

        var dots = line.CreateDotLine([new(0, 0, 0), new(2, 0, 0), new(2, 2, 0)], sprite, GameSortingLayers.Lines, 7, 1, false)!;

        // Each segment of length 2 has three dots at spacing 1, but the corner (2, 0, 0) is
        // counted once, so there are five and not six. They follow the path from start to end.
        Assert.Equal([new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(2, 1, 0), new(2, 2, 0)], dots.Select(d => d.Transform.Position));
        Assert.All(dots, d =>
        {
            Assert.Same(line.Transform, d.Transform.Parent);
            Assert.Same(sprite, d.Sprite);
            Assert.Equal(7, d.SortingOrder);
            Assert.Equal(GameSortingLayers.Lines, d.SortingLayerName);
            // The last argument of CreateDotLine was false, so the dots begin hidden.
            Assert.False(d.GameObject.ActiveSelf);
            Assert.NotNull(d.GetComponent<DotLine>());
        });
    }

    [Fact]
    public void A_line_through_one_cell_has_no_dots_and_ignores_showing_and_flashing()
    {
        // Of the three entries only one is a cell and the nulls are skipped, which leaves a single
        // point and no segment.
        var scene = new LineScene(lines: 1, cellsOf: _ => [LineScene.Cell(Vector3.Zero), null, null]);
        var line = scene.Line(1);

        Assert.Null(line.dotList);
        Assert.Null(line.CreateDotLine([Vector3.Zero], null, "Lines", 0, 1, true));
        // With a win present, showing the line would have something to write, so the null winText
        // below shows that a line without dots stops earlier.
        line.Win = new WinData([], 0, 30, 1, 1, null);
        line.SetLineVisible(true);
        line.LineFlashing(true);
        Assert.Null(line.winText);
    }

    [Fact]
    public void Setting_up_a_line_again_replaces_its_dots_and_button_handlers()
    {
        var scene = new LineScene(lines: 2);
        var line = scene.Line(2);
        // The scene has set this line up once already, so this is the repeated call.
        line.InitStart(scene.Controller, false);
        int dotObjects = line.GameObject.Transform.Children.Count(c => c.GameObject.GetComponent<DotLine>() is not null);

        // Dots left over from the first set-up would make the child count larger than rend.
        Assert.Equal(line.rend.Length, dotObjects);
        scene.Reports.Clear();
        line.LineButton!.PointerDown(new TouchPadEventArgs());
        Assert.Equal([2], scene.Reports);
    }

    [Fact]
    public void Flashing_switches_the_fade_property_of_every_dot()
    {
        var scene = new LineScene(lines: 1, cells: 5);
        var line = scene.Line(1);

        line.LineFlashing(true);
        // The fade is a shader property used as a switch, 1 for on and 0 for off, and must reach
        // each renderer separately.
        Assert.All(line.rend, r => Assert.Equal(1f, r.GetFloat(LineBehavior.FadeEnableProperty)));
        line.LineFlashing(false);
        Assert.All(line.rend, r => Assert.Equal(0f, r.GetFloat(LineBehavior.FadeEnableProperty)));

        line.SetLineVisible(true);
        // The text has one digit per dot, 1 for shown and 0 for hidden.
        Assert.Equal("11111", LineScene.Shown(line));
        line.SetLineVisible(false);
        Assert.Equal("00000", LineScene.Shown(line));
    }
}
