using System.Numerics;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>Screen-space sums the draw list and the window's texture sizing share.</summary>
public static class DrawGeometry
{
    /// <summary>The screen-space bounds of a local rectangle drawn through a matrix.</summary>
    public static Rect Bounds(Rect local, Matrix3x2 toScreen)
    {
        Vector2 a = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
        Vector2 b = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        Vector2 c = Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen);
        Vector2 d = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Whether a local rectangle drawn through a matrix covers any pixel of the screen.</summary>
    public static bool Visible(Rect local, Matrix3x2 toScreen, Rect screen)
    {
        Rect b = Bounds(local, toScreen);
        return b.Width >= 0.01f && b.Height >= 0.01f && b.Overlaps(screen);
    }

    /// <summary>Screen pixels per local unit along each local axis.</summary>
    public static Vector2 AxisScale(Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    /// <summary>Screen pixels a world sprite's longer side needs, never less than its size at scale 1.</summary>
    public static float PixelsFor(Sprite sprite, Matrix3x2 toScreen, float ppu)
    {
        Vector2 axis = AxisScale(toScreen);
        return MathF.Max(sprite.Size.X, sprite.Size.Y) * MathF.Max(ppu, MathF.Max(axis.X, axis.Y));
    }
}
