/*
 * Decides whether two convex quads overlap by projecting both onto the normals of each one's
 * edges. A gap on one axis proves them apart and ends the search; they overlap only when neither
 * quad's edges yield a gap.
 */
using System.Numerics;

namespace Wrenchy.Engine.Physics;

/// <summary>Separating-axis test for two convex quads (touching edges count as overlapping).</summary>
internal static class Sat
{
    public static bool Overlaps(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => !Separated(a, b) && !Separated(b, a);

    private static bool Separated(ReadOnlySpan<Vector2> poly, ReadOnlySpan<Vector2> other)
    {
        for (int i = 0; i < poly.Length; i++)
        {
            Vector2 edge = poly[(i + 1) % poly.Length] - poly[i];
            // The normal stays unnormalised: both projections scale by the same edge length, so
            // comparing them still holds.
            var axis = new Vector2(-edge.Y, edge.X);
            // A zero-length edge gives no direction to test.
            if (axis == Vector2.Zero) continue;
            (float minA, float maxA) = Project(poly, axis);
            (float minB, float maxB) = Project(other, axis);
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    private static (float Min, float Max) Project(ReadOnlySpan<Vector2> poly, Vector2 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (Vector2 p in poly)
        {
            float d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }
}
