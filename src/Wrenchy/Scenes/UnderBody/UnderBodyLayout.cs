using System.Numerics;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// Where everything of the under-body stage sits. One set of spots serves every car (their undersides share one
/// plan, drawn in each car's colours). Spot points are world units from the centre of the underside picture,
/// close-up points from the centre of the close-up, y up.
/// </summary>
public static class UnderBodyLayout
{
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>The underside's centre: clear of the icon tray on the left and of Next on the right.</summary>
    public static readonly Vector2 CarCentre = P(0.1f, -0.9f);

    /// <summary>The bolts, in the order of their names "bolt" to "bolt3".</summary>
    public static readonly Vector2[] Bolts = [P(-3.0f, 1.2f), P(-3.0f, -1.2f), P(3.2f, 1.2f), P(3.2f, -1.2f)];
    public static readonly Vector2[] Stains = [P(-1.4f, 0.9f), P(0.4f, -1.3f), P(1.8f, 1.1f)];
    public static readonly Vector2[] Rusts = [P(-1.8f, -1.3f), P(0.2f, 1.35f), P(2.0f, -1.05f)];
    public static readonly Vector2 BrokenWire = P(4.5f, 0f);

    // The tools wait on the shelf above the car; they grow in where they wait.
    public static readonly Vector2 ScrewdriverRest = P(-4.4f, 3.75f);
    public static readonly Vector2 StainRemoverRest = P(-1.6f, 3.8f);
    public static readonly Vector2 RustRemoverRest = P(0.9f, 3.8f);
    public static readonly Vector2 TesterRest = P(3.4f, 3.75f);

    /// <summary>The wiring close-up's centre, and its spark points on each wire, left to right.</summary>
    public static readonly Vector2 CloseUpCentre = P(0.4f, -0.3f);
    public static readonly Vector2[] BluePoints = [P(-3.6f, 1.5f), P(-1.8f, 2.2f), P(0f, 1.4f), P(1.8f, 2.2f), P(3.6f, 1.5f)];
    public static readonly Vector2[] GreenPoints = [P(-3.75f, -1.0f), P(-2.25f, -1.8f), P(-0.75f, -1.0f), P(0.75f, -1.8f), P(2.25f, -1.0f), P(3.75f, -1.8f)];
    public static readonly Vector2 BrushRest = P(4.3f, -3.0f);
}
