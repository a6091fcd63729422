using System.Numerics;
using Wrenchy.Engine.Desktop.Rendering;

namespace Wrenchy.Desktop.Tests;

/// <summary>
/// The composed window paints changed tiles by cutting every picture's quads to them, so a cut that lets a corner
/// out paints over pixels that were never cleared (a picture blended twice), and a cut that bends the texture
/// mapping shows a seam at a tile's edge.
/// </summary>
public class PolygonCutTests
{
    /// <summary>A quad in window pixels whose texture place is an affine function of the position.</summary>
    private static Corner[] Quad(Matrix3x2 place)
    {
        Vector2[] uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        return [.. uv.Select(t => new Corner(Vector2.Transform(t * 100, place), t))];
    }

    public static TheoryData<string, float, Vector2, int[]> Cases => new()
    {
        { "a backdrop cut to a tile inside it", 0f, new(0, 0), [32, 64, 64, 96] },
        { "a turned sticker over a tile's corner", 0.6f, new(40, -20), [64, 32, 128, 64] },
        { "a quad reaching past the left edge of a box", 0f, new(-50, 10), [0, 0, 32, 200] },
        { "a turned quad wholly inside a big box", 0.3f, new(300, 300), [0, 0, 1000, 1000] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_cut_keeps_inside_the_box_and_keeps_the_texture_where_it_was(string what, float turn, Vector2 at, int[] edges)
    {
        var box = new PixelBox(edges[0], edges[1], edges[2], edges[3]);
        Matrix3x2 place = Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(at);
        Matrix3x2.Invert(place, out Matrix3x2 back);
        Span<Corner> cut = stackalloc Corner[PolygonCut.MaxCorners], spare = stackalloc Corner[PolygonCut.MaxCorners];
        int n = PolygonCut.Cut(Quad(place), box, cut, spare);
        Assert.True(n >= 3, $"{what}: {n} corners left");
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            Corner c = cut[i], d = cut[(i + 1) % n];
            Assert.InRange(c.At.X, box.X0 - 1e-3f, box.X1 + 1e-3f);
            Assert.InRange(c.At.Y, box.Y0 - 1e-3f, box.Y1 + 1e-3f);
            Vector2 expected = Vector2.Transform(c.At, back) / 100;
            Assert.True(Vector2.Distance(expected, c.Uv) < 1e-4f, $"{what}: corner {c.At} has texture place {c.Uv}, not {expected}");
            area += c.At.X * d.At.Y - d.At.X * c.At.Y;
        }
        // The part kept is the quad's overlap with the box: the whole box when the quad covers it.
        if (what.StartsWith("a backdrop", StringComparison.Ordinal)) Assert.Equal(box.Area, MathF.Abs(area) / 2, 2);
        if (what.Contains("wholly inside", StringComparison.Ordinal)) Assert.Equal(100 * 100, MathF.Abs(area) / 2, 1);
    }

    [Fact]
    public void A_quad_beside_the_box_leaves_nothing()
    {
        Span<Corner> cut = stackalloc Corner[PolygonCut.MaxCorners], spare = stackalloc Corner[PolygonCut.MaxCorners];
        Assert.True(PolygonCut.Cut(Quad(Matrix3x2.CreateTranslation(200, 0)), new PixelBox(0, 0, 150, 150), cut, spare) < 3);
    }

    /// <summary>
    /// A picture held in part: whatever is drawn of it is cut to that part's texture places, upright or turned, the
    /// corners left where the whole quad's mapping puts them; the sides on the texture's edge are not cut.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 0.5f, 0.5f, 0.25f, 0.5f * 0.25f)]
    [InlineData(0.7f, 0.25f, 0.5f, 0.5f, 0.25f, 0.5f * 0.25f)]
    [InlineData(0f, 0f, 0f, 1f, 0.5f, 0.5f)]
    [InlineData(0.3f, 0f, 0f, 1f, 1f, 1f)]
    public void A_part_held_cuts_the_polygon_to_its_texture_places(float turn, float u, float v, float width, float height, float share)
    {
        Matrix3x2 place = Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(200, 200);
        Matrix3x2.Invert(place, out Matrix3x2 back);
        var part = new Engine.Mathx.Rect(u, v, width, height);
        Span<Corner> cut = stackalloc Corner[PolygonCut.MaxCorners], spare = stackalloc Corner[PolygonCut.MaxCorners];
        int n = PolygonCut.CutPlaces(Quad(place), part, cut, spare);
        Assert.True(n >= 3);
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            Corner c = cut[i], d = cut[(i + 1) % n];
            Assert.InRange(c.Uv.X, u - 1e-5f, u + width + 1e-5f);
            Assert.InRange(c.Uv.Y, v - 1e-5f, v + height + 1e-5f);
            Assert.True(Vector2.Distance(Vector2.Transform(c.At, back) / 100, c.Uv) < 1e-4f, $"corner {c.At} has texture place {c.Uv}");
            area += c.At.X * d.At.Y - d.At.X * c.At.Y;
        }
        Assert.Equal(share * 100 * 100, MathF.Abs(area) / 2, 1);
    }
}
