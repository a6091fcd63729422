using System.Numerics;
using Wrenchy.Engine.Desktop.Rendering;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Desktop.Tests;

public class RadialFillTests
{
    private static readonly Rect Square = new(0, 0, 2, 2);

    public static TheoryData<float, int, bool, Vector2[]> Cases => new()
    {
        // A quarter from the top, clockwise: top middle, the top-right corner, right middle.
        { 90f, 0, true, [new(1, 2), new(2, 2), new(2, 1)] },
        // A quarter from the right, counter-clockwise: right middle, top-right corner, top middle.
        { 90f, 1, false, [new(2, 1), new(2, 2), new(1, 2)] },
        // Half from the bottom, clockwise: bottom middle, bottom-left, top-left, top middle.
        { 180f, 2, true, [new(1, 0), new(0, 0), new(0, 2), new(1, 2)] },
        // The whole circle: all four corners, ending where it started.
        { 360f, 0, true, [new(1, 2), new(2, 2), new(2, 0), new(0, 0), new(0, 2), new(1, 2)] },
        // A sliver that meets no corner.
        { 10f, 3, true, [new(0, 1), new(0, 1 + MathF.Tan(10f * MathF.PI / 180f))] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rim_runs_along_the_edge_through_the_corners(float degrees, int origin, bool clockwise, Vector2[] expected)
    {
        Span<Vector2> rim = stackalloc Vector2[7];
        int n = RadialFill.Rim(Square, degrees, origin, clockwise, rim);
        Assert.Equal(expected.Length, n);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(expected[i].X, rim[i].X, 3);
            Assert.Equal(expected[i].Y, rim[i].Y, 3);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    [InlineData(float.NaN)]
    public void Nothing_swept_draws_nothing(float degrees)
    {
        Span<Vector2> rim = stackalloc Vector2[7];
        Assert.Equal(0, RadialFill.Rim(Square, degrees, 0, true, rim));
        Assert.Equal(0, RadialFill.Rim(new Rect(0, 0, 0, 2), 90, 0, true, rim));
    }
}
