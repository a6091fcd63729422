using EngineColor = Wrenchy.Engine.Mathx.Color;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Colours as the renderer hands them to Raylib. Textures hold premultiplied alpha (no dark fringes where
/// bilinear filtering meets transparent pixels), so every tint is premultiplied too.
/// </summary>
internal static class Premultiplied
{
    public static Raylib_cs.Color Of(EngineColor c)
    {
        float a = Clamp(c.A);
        return new Raylib_cs.Color(Byte(Clamp(c.R) * a), Byte(Clamp(c.G) * a), Byte(Clamp(c.B) * a), Byte(a));
    }

    /// <summary>Straight (not premultiplied) alpha, for the few draws that use Raylib's own textures (text).</summary>
    public static Raylib_cs.Color Straight(EngineColor c) =>
        new(Byte(Clamp(c.R)), Byte(Clamp(c.G)), Byte(Clamp(c.B)), Byte(Clamp(c.A)));

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    private static byte Byte(float v) => (byte)MathF.Round(v * 255f);
}
