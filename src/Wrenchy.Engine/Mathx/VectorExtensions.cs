using System.Numerics;

namespace Wrenchy.Engine.Mathx;

public static class VectorExtensions
{
    /// <summary>A world point at depth 0 (or the given depth).</summary>
    public static Vector3 At(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);
}
