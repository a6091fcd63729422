using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Textured quads and fans through rlgl's batch, placed by any 2D affine matrix (rotation, non-uniform or
/// mirrored scale), in screen pixels. While a clip region is set (<see cref="ClipTo"/>) every triangle is cut to
/// its boxes on the CPU before it reaches the batch: on software GL a pixel costs to fill, and cutting the
/// geometry keeps one batch for the whole region where a scissor a box would send a batch a box.
/// </summary>
internal static class Quads
{
    private static DirtyRegion? clip;
    private static PixelBox clipBounds;

    /// <summary>Draws from now on only inside the region (nothing while it is empty); null draws everywhere.</summary>
    public static void ClipTo(DirtyRegion? region)
    {
        clip = region;
        clipBounds = PixelBox.Empty;
        foreach (PixelBox b in region?.Boxes ?? []) clipBounds = clipBounds.Union(b);
    }

    /// <summary>
    /// Draws the local rectangle <paramref name="local"/> (y up) through <paramref name="toScreen"/>, with the
    /// part <paramref name="uv"/> of the texture (v from the top of the image).
    /// </summary>
    public static void Draw(Texture2D texture, Rect local, Matrix3x2 toScreen, Rect uv, Raylib_cs.Color color)
    {
        Span<Corner> quad =
        [
            new(Vector2.Transform(new Vector2(local.X, local.YMax), toScreen), new Vector2(uv.X, uv.Y)),
            new(Vector2.Transform(new Vector2(local.X, local.Y), toScreen), new Vector2(uv.X, uv.YMax)),
            new(Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen), new Vector2(uv.XMax, uv.YMax)),
            new(Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen), new Vector2(uv.XMax, uv.Y)),
        ];
        Rlgl.SetTexture(texture.Id);
        Polygon(quad, color);
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws a fan of triangles around <paramref name="centre"/> through the points of <paramref name="rim"/>,
    /// all in local coordinates of the rectangle <paramref name="local"/>, texture mapped over that rectangle.
    /// </summary>
    public static void Fan(Texture2D texture, Rect local, Vector2 centre, ReadOnlySpan<Vector2> rim, Matrix3x2 toScreen, Raylib_cs.Color color)
    {
        if (rim.Length < 2) return;
        Rlgl.SetTexture(texture.Id);
        Span<Corner> triangle = stackalloc Corner[3];
        for (int i = 0; i + 1 < rim.Length; i++)
        {
            triangle[0] = Local(centre, local, toScreen);
            triangle[1] = Local(rim[i + 1], local, toScreen);
            triangle[2] = Local(rim[i], local, toScreen);
            Polygon(triangle, color);
        }
        Rlgl.SetTexture(0);
    }

    private static Corner Local(Vector2 p, Rect local, Matrix3x2 toScreen) =>
        new(Vector2.Transform(p, toScreen), new Vector2((p.X - local.X) / local.Width, 1f - (p.Y - local.Y) / local.Height));

    /// <summary>
    /// A convex polygon, whole where the region holds all of it, else cut to each of the region's boxes it reaches.
    /// Only upright rectangles should need cutting (the composed frame widens the region over anything else it
    /// reaches): their cut edges are the box's, on whole pixels, and their own edges keep their exact places, so
    /// they cover the very pixels the whole picture would. A cut through a slanted edge could take or drop a pixel.
    /// </summary>
    private static void Polygon(ReadOnlySpan<Corner> corners, Raylib_cs.Color color)
    {
        if (clip is null)
        {
            Emit(corners, color);
            return;
        }
        PixelBox around = PolygonCut.Around(corners);
        if (!around.Overlaps(clipBounds)) return;
        if (clip.Covers(around))
        {
            Emit(corners, color);
            return;
        }
        Span<Corner> cut = stackalloc Corner[PolygonCut.MaxCorners];
        Span<Corner> spare = stackalloc Corner[PolygonCut.MaxCorners];
        foreach (PixelBox box in clip.Boxes)
        {
            if (!box.Overlaps(around)) continue;
            int n = PolygonCut.Cut(corners, box, cut, spare);
            if (n >= 3) Emit(cut[..n], color);
        }
    }

    /// <summary>
    /// A convex polygon into the batch as quads sharing its first corner (a last triangle with a corner doubled):
    /// rlgl starts a new draw call (and drops the texture) when the primitive mode changes, so all stays in quads.
    /// </summary>
    private static void Emit(ReadOnlySpan<Corner> corners, Raylib_cs.Color color)
    {
        if (corners.Length < 3) return;
        int quads = (corners.Length - 1) / 2;
        Rlgl.CheckRenderBatchLimit(4 * quads);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < corners.Length; i += 2)
        {
            Vertex(corners[0]);
            Vertex(corners[i]);
            Vertex(corners[i + 1]);
            Vertex(corners[Math.Min(i + 2, corners.Length - 1)]);
        }
        Rlgl.End();
    }

    private static void Vertex(in Corner c)
    {
        Rlgl.TexCoord2f(c.Uv.X, c.Uv.Y);
        Rlgl.Vertex2f(c.At.X, c.At.Y);
    }

}
