using System.Numerics;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// The rim of a pie-shaped fill over a rectangle: points on the rectangle's edge from the start angle through
/// the swept angle, with the corners in between, so a fan from the centre covers exactly the filled part.
/// </summary>
public static class RadialFill
{
    /// <summary>
    /// Rim points for a fill of <paramref name="degrees"/> starting at <paramref name="origin"/> (0 top, 1 right,
    /// 2 bottom, 3 left), clockwise or not. Writes into <paramref name="into"/> and returns how many it wrote
    /// (at most 7: start, up to five corners, end).
    /// </summary>
    public static int Rim(Rect rect, float degrees, int origin, bool clockwise, Span<Vector2> into)
    {
        if (into.Length < 7) throw new ArgumentException("the rim needs room for 7 points", nameof(into));
        float sweep = Math.Clamp(float.IsFinite(degrees) ? degrees : 0f, 0f, 360f) * MathF.PI / 180f;
        if (sweep <= 0 || rect.Width <= 0 || rect.Height <= 0) return 0;
        float start = (((origin % 4) + 4) % 4) * MathF.PI / 2f;
        float dir = clockwise ? 1f : -1f;
        float corner = MathF.Atan2(rect.Width / 2, rect.Height / 2);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];

        int n = 0;
        into[n++] = Edge(rect, start);
        // Corners met on the way, in travel order: their distance from the start along the direction of travel.
        Span<float> ahead = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            float d = (corners[i] - start) * dir;
            ahead[i] = ((d % MathF.Tau) + MathF.Tau) % MathF.Tau;
        }
        ahead.Sort();
        foreach (float d in ahead)
            if (d > 1e-5f && d < sweep - 1e-5f) into[n++] = Edge(rect, start + dir * d);
        into[n++] = Edge(rect, start + dir * sweep);
        return n;
    }

    /// <summary>Where the ray from the centre at angle <paramref name="a"/> (clockwise from up) leaves the rect.</summary>
    private static Vector2 Edge(Rect rect, float a)
    {
        Vector2 d = new(MathF.Sin(a), MathF.Cos(a));
        float hw = rect.Width / 2, hh = rect.Height / 2;
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return rect.Center + d * MathF.Min(tx, ty);
    }
}
