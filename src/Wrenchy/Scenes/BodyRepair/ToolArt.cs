using System.Numerics;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>The working points of the tool pictures, in world units from each picture's centre (y up).</summary>
public static class ToolArt
{
    private static Vector2 P(float x, float y) => new(x / 100f, y / 100f);

    public static readonly Vector2 HammerHead = P(-32, 51);
    public static readonly Vector2 HammerGrip = P(70, -75);
    public static readonly Vector2 DusterFluff = P(-14, 48);
    public static readonly Vector2 WelderNozzle = P(-113, -78);
    public static readonly Vector2 FlameBase = P(46, 34);
    /// <summary>
    /// Just past the nozzle, where a child sees the flame leave it: the part that welds. (Out at the flame's tip a
    /// child holding the nozzle to the crack would weld nothing.)
    /// </summary>
    public static readonly Vector2 FlameHotSpot = P(20, 14);
    public static readonly Vector2 PumpNozzle = P(-102, -102);
    public static readonly Vector2 PetrolNozzle = P(-118, -31);
    public static readonly Vector2 PliersJaws = P(-59, 98);
    public static readonly Vector2 GlueGunNozzle = P(-122, -18);
}
