using System.Numerics;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>The working points of the under-body tool pictures, in world units from each picture's centre (y up).</summary>
public static class UnderBodyTools
{
    private static Vector2 P(float x, float y) => new(x / 100f, y / 100f);

    /// <summary>The screwdriver's blade tip: its pivot, the point it turns about on a bolt.</summary>
    public static readonly Vector2 ScrewdriverTip = P(-150, 0);
    public static readonly Vector2 Sponge = P(0, -40);
    public static readonly Vector2 Bristles = P(0, -45);
    /// <summary>The fixing pen's glowing tip: the point that follows the finger.</summary>
    public static readonly Vector2 PenTip = P(-60, -60);
}
