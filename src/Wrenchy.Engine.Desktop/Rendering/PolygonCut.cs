using System.Numerics;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>A corner of a polygon drawn: where it is in window pixels, and the texture's place there.</summary>
internal readonly record struct Corner(Vector2 At, Vector2 Uv);

/// <summary>Convex polygons cut to axis-aligned boxes of window pixels, texture places carried along.</summary>
internal static class PolygonCut
{
    /// <summary>Room for any quad or triangle cut by a box's four edges (at most eight corners).</summary>
    public const int MaxCorners = 16;

    /// <summary>The pixels a polygon's corners span (whole pixels, outwards).</summary>
    public static PixelBox Around(ReadOnlySpan<Corner> corners)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (Corner c in corners)
        {
            x0 = MathF.Min(x0, c.At.X);
            y0 = MathF.Min(y0, c.At.Y);
            x1 = MathF.Max(x1, c.At.X);
            y1 = MathF.Max(y1, c.At.Y);
        }
        return new PixelBox((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1));
    }

    /// <summary>
    /// The polygon cut to the box, one edge of the box at a time (each cut of a convex polygon stays convex; the
    /// texture place of a new corner is taken along the edge, as the rasteriser would have interpolated it).
    /// </summary>
    public static int Cut(ReadOnlySpan<Corner> corners, PixelBox box, Span<Corner> into, Span<Corner> spare)
    {
        corners.CopyTo(into);
        int n = corners.Length;
        n = Side(into, n, spare, 0, box.X0, keepAbove: true);
        n = Side(spare, n, into, 0, box.X1, keepAbove: false);
        n = Side(into, n, spare, 1, box.Y0, keepAbove: true);
        n = Side(spare, n, into, 1, box.Y1, keepAbove: false);
        return n;
    }

    /// <summary>
    /// The polygon cut to the texture places <paramref name="part"/> (on its sides inside the texture's edge: past
    /// the edge the texture is clamped, as before), new corners placed along the edges as the rasteriser would.
    /// Where the places lie within it already, the polygon comes back as it was.
    /// </summary>
    public static int CutPlaces(ReadOnlySpan<Corner> corners, Rect part, Span<Corner> into, Span<Corner> spare)
    {
        corners.CopyTo(into);
        int n = corners.Length;
        bool inInto = true;
        for (int side = 0; side < 4; side++)
        {
            int axis = side / 2;
            bool low = side % 2 == 0;
            float edge = axis == 0 ? (low ? part.X : part.XMax) : (low ? part.Y : part.YMax);
            if (low ? edge <= 0 : edge >= 1) continue;
            n = inInto ? Side(into, n, spare, axis, edge, low, places: true) : Side(spare, n, into, axis, edge, low, places: true);
            inInto = !inInto;
        }
        if (!inInto) spare[..n].CopyTo(into);
        return n;
    }

    /// <summary>
    /// Keeps the part of the polygon on one side of the line x (axis 0) or y (axis 1) = <paramref name="edge"/>: in
    /// window pixels, or with <paramref name="places"/> in texture places.
    /// </summary>
    private static int Side(Span<Corner> from, int n, Span<Corner> into, int axis, float edge, bool keepAbove, bool places = false)
    {
        // In texture places a hair past the edge is on it: a piece of a picture ends exactly at the part's edge.
        float hair = places ? 1e-6f : 0f;
        int m = 0;
        for (int i = 0; i < n && m + 2 <= MaxCorners; i++)
        {
            Corner a = from[i], b = from[(i + 1) % n];
            Vector2 pa = places ? a.Uv : a.At, pb = places ? b.Uv : b.At;
            float da = (axis == 0 ? pa.X : pa.Y) - edge, db = (axis == 0 ? pb.X : pb.Y) - edge;
            if (!keepAbove)
            {
                da = -da;
                db = -db;
            }
            if (da >= -hair) into[m++] = a;
            if ((da >= -hair) != (db >= -hair) && da != db)
            {
                // Along the edge from a, and on the line exactly: a corner that rounding set a hair off the box
                // would let the rasteriser take or drop a pixel the whole picture would not.
                float t = da / (da - db);
                Vector2 at = a.At + (b.At - a.At) * t, uv = a.Uv + (b.Uv - a.Uv) * t;
                if (places) uv = axis == 0 ? uv with { X = edge } : uv with { Y = edge };
                else at = axis == 0 ? at with { X = edge } : at with { Y = edge };
                into[m++] = new Corner(at, uv);
            }
        }
        return m;
    }
}
