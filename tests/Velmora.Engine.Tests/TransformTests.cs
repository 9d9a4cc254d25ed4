/*
 * Checks how a transform turns local position, rotation and scale into world values and back, with
 * and without a parent. Each test holds a HeadlessHost until it ends, builds its GameObjects after
 * it and reads the results through their Transform. Positions and angles mostly go through Near,
 * which allows a distance below 1e-4, because rotations leave rounding errors that exact equality
 * would reject.
 */
using System.Numerics;

namespace Velmora.Engine.Tests;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_goes_through_parent_scale_rotation_and_translation()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale applies first, then rotation, then translation: (1, 0, 0) doubles to (2, 0, 0),
        // the quarter turn about z makes it (0, 2, 0), and the parent's position gives (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(0, 0, 0);
        Near(new Vector3(0, 0, 0), child.Transform.Position);
        // Setting the world position runs the same steps backwards: (-10, 0, 0) from the parent,
        // turned back to (0, 10, 0), then halved.
        Near(new Vector3(0, 5, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Turning_about_local_x_moves_a_point_in_front_downwards_for_negative_angles()
    {
        using var host = new HeadlessHost();
        var drum = new GameObject("drum");
        var tile = new GameObject("tile", drum.Transform);
        tile.Transform.LocalPosition = new Vector3(0, 0, -10);
        drum.Transform.RotateLocal(Vector3.UnitX, -30);
        var p = tile.Transform.Position;
        Assert.True(p.Y < 0);
        Assert.Equal(-10 * MathF.Sin(MathF.PI / 6), p.Y, 3);
        // Children follow a later change of the parent.
        drum.Transform.RotateLocal(Vector3.UnitX, 30);
        Near(new Vector3(0, 0, -10), tile.Transform.Position);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        using var host = new HeadlessHost();
        var go = new GameObject();
        go.Transform.LocalEulerAngles = new Vector3(30, 45, 60);
        Near(new Vector3(30, 45, 60), go.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Reparenting_with_world_position_kept()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 3);
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), b.Transform.Position);
        Assert.Same(b.Transform, a.Transform.Find("b"));
        // b already hangs under a, so this call would close a loop of parents.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
