/*
 * Checks which 2D colliders contain a point, asked through the loop's physics or of a collider
 * itself. Box places a named box in the world of the current loop, so a host must exist before it
 * is called. No test steps the loop: queries have to answer from the transforms, sizes and enabled
 * flags as they are at that moment.
 */
using System.Numerics;
using Velmora.Engine.Physics;

namespace Velmora.Engine.Tests;

public class PhysicsTests
{
    private static BoxCollider2D Box(string name, Vector3 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        return go.AddComponent(new BoxCollider2D { Size = size });
    }

    [Fact]
    public void The_point_query_returns_every_shape_containing_the_point_nearest_first_then_in_order()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var far = Box("far", new Vector3(0, 0, 5), new Vector2(4, 4));
        var first = Box("first", new Vector3(0.5f, 0, 0), new Vector2(2, 2));
        var second = Box("second", new Vector3(-0.5f, 0, 0), new Vector2(2, 2));
        var circle = new GameObject("circle").AddComponent(new CircleCollider2D { Radius = 1 });
        Box("elsewhere", new Vector3(10, 10, 0), new Vector2(1, 1));

        var hits = new List<Collider2D>();
        loop.Physics.OverlapPointAll(Vector2.Zero, hits);
        // All four contain the origin: first spans x from -0.5 to 1.5 and second from -1.5 to 0.5.
        // The three at z 0 tie and keep their order of creation, and far comes last with z 5,
        // although it was created first.
        Assert.Equal([first, second, circle, far], hits);
        Assert.Same(first, loop.Physics.OverlapPoint(Vector2.Zero));

        second.Enabled = false;
        // The list belongs to the caller, who empties it here so that only the second query's hits
        // are compared.
        hits.Clear();
        loop.Physics.OverlapPointAll(Vector2.Zero, hits);
        Assert.Equal([first, circle, far], hits);
    }

    [Fact]
    public void A_box_turned_about_x_is_foreshortened_and_edge_on_contains_nothing()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var box = Box("tile", Vector3.Zero, new Vector2(2, 2));
        box.Transform.RotateLocal(Vector3.UnitX, 60);
        // Height 2 seen at 60° covers |y| ≤ cos 60° = 0.5.
        Assert.True(box.OverlapPoint(new Vector2(0, 0.45f)));
        Assert.False(box.OverlapPoint(new Vector2(0, 0.55f)));
        // Replaces the 60° turn. At 90° the box is seen edge on and its height shrinks to nothing,
        // so even its centre is not a hit.
        box.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Assert.Null(loop.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_box_answers_where_it_is_now_after_its_object_its_parent_or_its_size_moved()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        var parent = new GameObject("reel");
        var box = Box("tile", Vector3.Zero, new Vector2(2, 2));
        box.Transform.SetParent(parent.Transform);
        Assert.Same(box, loop.Physics.OverlapPoint(Vector2.Zero));

        box.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Null(loop.Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(box, loop.Physics.OverlapPoint(new Vector2(5, 0)));

        // The box has local position (5, 0) below a parent now at (0, 3), so it is centred on (5,
        // 3).
        parent.Transform.LocalPosition = new Vector3(0, 3, 0);
        Assert.Null(loop.Physics.OverlapPoint(new Vector2(5, 0)));
        Assert.Same(box, loop.Physics.OverlapPoint(new Vector2(5, 3)));

        // Half a unit wide around x 5, the box spans 4.75 to 5.25 and misses 5.5. The offset below
        // moves its centre to 5.5, so it spans 5.25 to 5.75 and the same point hits.
        box.Size = new Vector2(0.5f, 0.5f);
        Assert.Null(loop.Physics.OverlapPoint(new Vector2(5.5f, 3)));
        box.Offset = new Vector2(0.5f, 0);
        Assert.Same(box, loop.Physics.OverlapPoint(new Vector2(5.5f, 3)));
    }
}
