using System.Numerics;

namespace Wrenchy.Engine.Mathx;

/// <summary>2D placement helpers: translation, z rotation in degrees and scale.</summary>
public static class Affine
{
    public static Matrix3x2 Trs(Vector2 position, float degrees, Vector2 scale) =>
        Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(position);

    internal static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);

    /// <summary>Signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in −180…180.</summary>
    public static float ShortestTurn(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
