using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Desktop.Textures;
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
    private static Rect? window;

    /// <summary>
    /// Until the next call: the texture drawn holds only the part <paramref name="part"/> of its picture (texture
    /// places of the whole; null for a whole picture). Texture places stay those of the whole picture; every polygon
    /// is cut to the part and its places moved into the texture. Outside the part the picture is clear.
    /// </summary>
    public static void Holding(Rect? part) => window = part;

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
    /// As <see cref="Draw(Texture2D, Rect, Matrix3x2, Rect, Raylib_cs.Color)"/>, for an upright quad leaving out
    /// what <paramref name="shape"/> says is clear (pass <see cref="PictureShape.Unknown"/> to keep all) and the
    /// screen rectangles <paramref name="holes"/> (parts a later opaque picture covers). What is left is drawn as
    /// upright rectangles whose texture places follow the whole quad's, so each pixel drawn is the same.
    /// </summary>
    public static void Draw(Texture2D texture, Rect local, Matrix3x2 toScreen, Rect uv, Raylib_cs.Color color, PictureShape shape, ReadOnlySpan<Rect> holes, Rect? within = null)
    {
        bool trim = shape != PictureShape.Unknown && InTexture(uv);
        if (!Upright(toScreen) || (!trim && holes.IsEmpty && within is null) || uv.Width == 0 || uv.Height == 0)
        {
            Draw(texture, local, toScreen, uv, color);
            return;
        }
        Vector2 a = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen), b = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        Rect whole = Sorted(a, b);
        // Only the part asked for, cut on whole pixels (its own edges where it is whole).
        if (within is Rect w) whole = OnPixels(Intersect(whole, w), whole);
        if (whole.Width <= 0 || whole.Height <= 0) return;
        Span<Rect> pieces = stackalloc Rect[MaxPieces];
        Span<Rect> next = stackalloc Rect[MaxPieces];
        int count = 0;
        if (!trim) pieces[count++] = whole;
        else
            foreach (TexelBox part in shape.Pieces)
            {
                Rect drawn = OnPixels(Intersect(whole, Screen(a, b, uv, shape.Place(part))), whole);
                if (drawn.Width > 0 && drawn.Height > 0) pieces[count++] = drawn;
            }
        if (count == 0) return;
        foreach (Rect hole in holes)
        {
            int made = 0;
            bool full = false;
            for (int i = 0; i < count && !full; i++) full = !Subtract(pieces[i], hole, next, ref made);
            // Out of room: the rest of the holes are drawn over, which costs pixels, not correctness.
            if (full) break;
            next[..made].CopyTo(pieces);
            count = made;
        }
        Rlgl.SetTexture(texture.Id);
        Span<Corner> quad = stackalloc Corner[4];
        for (int i = 0; i < count; i++)
        {
            Rect r = pieces[i];
            quad[0] = At(r.X, r.Y, a, b, uv);
            quad[1] = At(r.X, r.YMax, a, b, uv);
            quad[2] = At(r.XMax, r.YMax, a, b, uv);
            quad[3] = At(r.XMax, r.Y, a, b, uv);
            Polygon(quad, color);
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Room for a picture's pieces each cut by a few holes.</summary>
    private const int MaxPieces = 256;

    /// <summary>Whether a matrix keeps a rectangle upright: screen x follows local x alone, screen y local y.</summary>
    public static bool Upright(Matrix3x2 m) => m.M12 == 0 && m.M21 == 0;

    /// <summary>
    /// The screen rectangle where an upright quad shows the texture's part <paramref name="part"/> (texture places);
    /// empty where it shows none of it, null when the quad's own places leave the texture (a repeat) or are flat.
    /// </summary>
    public static Rect? Screen(Rect local, Matrix3x2 toScreen, Rect uv, Rect part)
    {
        if (!Upright(toScreen) || !InTexture(uv) || uv.Width == 0 || uv.Height == 0) return null;
        Vector2 a = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen), b = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        return Intersect(Sorted(a, b), Screen(a, b, uv, part));
    }

    /// <summary>The screen rectangle of the texture's part through the quad from <paramref name="a"/> (uv's first corner) to <paramref name="b"/>.</summary>
    private static Rect Screen(Vector2 a, Vector2 b, Rect uv, Rect part)
    {
        float x0 = a.X + (part.X - uv.X) / uv.Width * (b.X - a.X), x1 = a.X + (part.XMax - uv.X) / uv.Width * (b.X - a.X);
        float y0 = a.Y + (part.Y - uv.Y) / uv.Height * (b.Y - a.Y), y1 = a.Y + (part.YMax - uv.Y) / uv.Height * (b.Y - a.Y);
        return Sorted(new Vector2(x0, y0), new Vector2(x1, y1));
    }

    /// <summary>
    /// A piece of the quad <paramref name="whole"/> with its cut sides moved to the nearest whole pixel and its own
    /// sides left where they are. A corner off the pixel grid is rounded to the rasteriser's subpixel grid, which
    /// moves the texture places it interpolates; on whole pixels they are exactly the whole quad's. The sides of
    /// two pieces that meet come from one texel edge, so they round alike; a cut side moves by half a pixel at
    /// most, inside the margin a picture's shape keeps.
    /// </summary>
    private static Rect OnPixels(Rect piece, Rect whole)
    {
        if (piece.Width <= 0 || piece.Height <= 0) return default;
        float x0 = Snap(piece.X, whole.X, whole.XMax), x1 = Snap(piece.XMax, whole.X, whole.XMax);
        float y0 = Snap(piece.Y, whole.Y, whole.YMax), y1 = Snap(piece.YMax, whole.Y, whole.YMax);
        return x1 > x0 && y1 > y0 ? new Rect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    private static float Snap(float v, float lo, float hi)
    {
        const float Same = 1e-3f;
        if (MathF.Abs(v - lo) < Same) return lo;
        if (MathF.Abs(v - hi) < Same) return hi;
        return Math.Clamp(MathF.Round(v), lo, hi);
    }

    /// <summary>A corner at a screen point of the quad, with the texture place the whole quad has there.</summary>
    private static Corner At(float x, float y, Vector2 a, Vector2 b, Rect uv) =>
        new(new Vector2(x, y), new Vector2(uv.X + (x - a.X) / (b.X - a.X) * uv.Width, uv.Y + (y - a.Y) / (b.Y - a.Y) * uv.Height));

    private static bool InTexture(Rect uv) =>
        MathF.Min(uv.X, uv.XMax) >= 0 && MathF.Max(uv.X, uv.XMax) <= 1 && MathF.Min(uv.Y, uv.YMax) >= 0 && MathF.Max(uv.Y, uv.YMax) <= 1;

    private static Rect Sorted(Vector2 p, Vector2 q)
    {
        float x0 = MathF.Min(p.X, q.X), y0 = MathF.Min(p.Y, q.Y);
        return new Rect(x0, y0, MathF.Max(p.X, q.X) - x0, MathF.Max(p.Y, q.Y) - y0);
    }

    private static Rect Intersect(Rect p, Rect q)
    {
        float x0 = MathF.Max(p.X, q.X), y0 = MathF.Max(p.Y, q.Y), x1 = MathF.Min(p.XMax, q.XMax), y1 = MathF.Min(p.YMax, q.YMax);
        return x1 > x0 && y1 > y0 ? new Rect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    /// <summary>Adds to <paramref name="into"/> what is left of <paramref name="r"/> outside <paramref name="hole"/> (at most four pieces); false when there is no room.</summary>
    private static bool Subtract(Rect r, Rect hole, Span<Rect> into, ref int made)
    {
        Rect h = Intersect(r, hole);
        if (h.Width <= 0 || h.Height <= 0)
        {
            if (made == into.Length) return false;
            into[made++] = r;
            return true;
        }
        if (made + 4 > into.Length) return false;
        if (h.Y > r.Y) into[made++] = new Rect(r.X, r.Y, r.Width, h.Y - r.Y);
        if (h.YMax < r.YMax) into[made++] = new Rect(r.X, h.YMax, r.Width, r.YMax - h.YMax);
        if (h.X > r.X) into[made++] = new Rect(r.X, h.Y, h.X - r.X, h.Height);
        if (h.XMax < r.XMax) into[made++] = new Rect(h.XMax, h.Y, r.XMax - h.XMax, h.Height);
        return true;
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
        if (window is not Rect part)
        {
            Clipped(corners, color);
            return;
        }
        Span<Corner> held = stackalloc Corner[PolygonCut.MaxCorners];
        int n = PolygonCut.CutPlaces(corners, part, held, stackalloc Corner[PolygonCut.MaxCorners]);
        if (n < 3) return;
        for (int i = 0; i < n; i++)
            held[i] = held[i] with { Uv = new Vector2((held[i].Uv.X - part.X) / part.Width, (held[i].Uv.Y - part.Y) / part.Height) };
        Clipped(held[..n], color);
    }

    /// <summary>The polygon (texture places in the texture) cut to the clip region, if one is set.</summary>
    private static void Clipped(ReadOnlySpan<Corner> corners, Raylib_cs.Color color)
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
