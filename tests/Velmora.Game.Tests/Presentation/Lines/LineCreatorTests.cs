/*
 * Checks how the handles of a LineCreator are made, edited and turned into the dots of a line. The
 * first test adds the creator in the scene's configure callback, before the controller's first
 * step, so the dots laid out at the start already follow the handles. The last test adds creators
 * to started lines and therefore calls InitStart again to repeat the layout. Handles are local to
 * the line object, while dots are compared in world space.
 */
using System.Numerics;
using Brenlo;

namespace Velmora.Game.Tests.Presentation.Lines;

public class LineCreatorTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_initial_curve_runs_half_a_cell_past_both_ends_and_the_dots_follow_the_handles(bool tracing)
    {
        LineCreator? creator = null;
        // Line 1's cells at x = 0, 2, 4; the line object stands at x = 10, so handles are local.
        var scene = new LineScene(lines: 1, cellsOf: _ =>
            [LineScene.Cell(new Vector3(0, 1, 0)), LineScene.Cell(new Vector3(2, 1, 0)), LineScene.Cell(new Vector3(4, 1, 0))],
            configure: c =>
            {
                var go = c.Transform.GetChild(0).GameObject;
                // The cells are not children of the line object, so moving it leaves them at x =
                // 0, 2 and 4.
                go.Transform.Position = new Vector3(10, 0, 0);
                creator = go.AddComponent<LineCreator>();
                creator.CreateInitialCurve();
            }, tracing: tracing);

        // Subtracting the object's x of 10 turns the cells into -10, -8 and -6; half the spacing
        // of 2 then adds the ends -11 and -5.
        Assert.Equal([new(-11, 1, 0), new(-10, 1, 0), new(-8, 1, 0), new(-6, 1, 0), new(-5, 1, 0)], creator!.handlesPositions!);
        Assert.True(creator.curveCreated);
        var dots = scene.Line(1).rend.Select(r => r.Transform.Position.X).ToArray();
        // The end handles return to world space as -11 + 10 = -1 and -5 + 10 = 5.
        Assert.Equal(-1f, dots[0], 4);
        Assert.Equal(5f, dots[^1], 4);
        // Every machine start lays out all its lines: the line is written only when tracing.
        Assert.Equal(tracing, scene.Log.Contains("create initial curve"));
    }

    [Fact]
    public void Points_are_added_at_midpoints_and_removed_by_index_and_bad_indexes_change_nothing()
    {
        var scene = new LineScene(lines: 1);
        var creator = scene.Line(1).GameObject.AddComponent<LineCreator>();
        Assert.Equal(0, creator.HandlesCount);
        creator.handlesPositions = [new(0, 0, 0), new(4, 2, 0)];

        // Index 0 puts a point between handles 0 and 1, at ((0 + 4) / 2, (0 + 2) / 2) = (2, 1);
        // index 5 has no such pair.
        creator.AddPoint(0);
        creator.AddPoint(5);
        creator.RemovePoint(-1);
        Assert.Equal([new(0, 0, 0), new(2, 1, 0), new(4, 2, 0)], creator.handlesPositions);

        creator.RemovePoint(0);
        Assert.Equal([new(2, 1, 0), new(4, 2, 0)], creator.handlesPositions);
        Assert.Equal(2, creator.HandlesCount);
        Assert.True(scene.Log.Contains("Add point: 0"));
        Assert.True(scene.Log.Contains("Remove point: 0"));
    }

    [Fact]
    public void A_disabled_layout_or_one_of_a_single_handle_leaves_the_dots_on_the_cells()
    {
        var scene = new LineScene(lines: 2, cells: 2);
        var disabled = scene.Line(1).GameObject.AddComponent(new LineCreator { handlesPositions = [new(5, 5, 0), new(9, 9, 0)] });
        disabled.Enabled = false;
        scene.Line(2).GameObject.AddComponent(new LineCreator { handlesPositions = [new(5, 5, 0)] });

        scene.Line(1).InitStart(scene.Controller, false);
        scene.Line(2).InitStart(scene.Controller, false);

        // Dots that followed the handles would start at (5, 5, 0) instead of the first cell.
        Assert.Equal(new Vector3(0, 1, 0), scene.Line(1).rend[0].Transform.Position);
        Assert.Equal(new Vector3(0, 2, 0), scene.Line(2).rend[0].Transform.Position);
    }
}
