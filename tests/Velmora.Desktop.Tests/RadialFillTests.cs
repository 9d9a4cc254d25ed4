/*
 * Compares the polygon that RadialFill.Polygon writes into the caller's list with the expected
 * corners of a 100 × 100 square, point by point and in order, and checks that an amount of zero
 * gives no points.
 */
using System.Numerics;
using Velmora.Desktop.Rendering;

namespace Velmora.Desktop.Tests;

public class RadialFillTests
{
    /// <summary>
    /// A row holds the filled share, the origin side and the expected points. Origin 0 starts at
    /// the top middle, 1 at the right and 3 at the left, so 0.75 from 3 passes three corners and
    /// ends at the bottom middle.
    /// </summary>
    public static TheoryData<float, int, Vector2[]> Cases => new()
    {
        // A quarter from the top, clockwise: centre, top middle, top-right corner, right middle.
        { 0.25f, 0, [new(50, 50), new(50, 0), new(100, 0), new(100, 50)] },
        { 0.5f, 0, [new(50, 50), new(50, 0), new(100, 0), new(100, 100), new(50, 100)] },
        { 0.25f, 1, [new(50, 50), new(100, 50), new(100, 100), new(50, 100)] },
        { 0.75f, 3, [new(50, 50), new(0, 50), new(0, 0), new(100, 0), new(100, 100), new(50, 100)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_fill_sweeps_clockwise_from_its_origin_side(float amount, int origin, Vector2[] expected)
    {
        var points = new List<Vector2>();
        RadialFill.Polygon(new Vector4(0, 0, 100, 100), amount, origin, points);
        Assert.Equal(expected.Length, points.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, points[i].X, 3);
            Assert.Equal(expected[i].Y, points[i].Y, 3);
        }
    }

    [Fact]
    public void Nothing_is_drawn_at_zero()
    {
        // Starting with a point in the list shows that old contents are cleared too.
        var points = new List<Vector2> { Vector2.One };
        RadialFill.Polygon(new Vector4(0, 0, 100, 100), 0f, 0, points);
        Assert.Empty(points);
    }
}
