/*
 * Turns one UI image into at most one draw command. The rectangle is first fitted to the picture's
 * aspect if asked, then a command for the whole image is built, and the fill method finally trims
 * it or turns it into a fan. The caller has already dropped empty sizes, which the divisions here
 * rely on.
 */
using System.Numerics;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Ui;
using Image = Wrenchy.Engine.Ui.Image;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>A screen image over its rectangle: whole, kept to its aspect, or partly filled.</summary>
internal static class ImageDraws
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);

    public static void Add(DrawList list, Image image, Vector2 size, Matrix3x2 toScreen, Color color, DrawFlags flags, ShineBand shine)
    {
        if (image.FillMethod != FillMethod.None && image.FillAmount <= 0) return;
        Rect local = new(0, 0, size.X, size.Y);
        Sprite? sprite = image.Sprite;
        if (image.PreserveAspect && sprite is not null && sprite.Size.X > 0 && sprite.Size.Y > 0) local = Fit(local, sprite.Size.X / sprite.Size.Y);
        // Measured before any fill is cut, so the raster size stays the same while the fill amount
        // changes.
        Vector2 axis = DrawGeometry.AxisScale(toScreen);
        var c = new DrawCommand
        {
            Op = DrawOp.Quad, Texture = sprite is null ? DrawTexture.Blank : DrawTexture.Picture,
            Pixels = sprite is null ? 0 : MathF.Max(local.Width * axis.X, local.Height * axis.Y),
            Local = local, ToScreen = toScreen, Uv = FullUv, Color = color, Flags = flags, Shine = shine,
        };
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                Rect f = image.FilledFraction;
                c.Local = new Rect(local.X + f.X * local.Width, local.Y + f.Y * local.Height, f.Width * local.Width, f.Height * local.Height);
                // Local y runs up but v runs down, hence the flip: a fraction with Y 0 and height
                // 0.25 gives v 0.75 to 1, the picture's bottom quarter.
                c.Uv = new Rect(f.X, 1 - f.YMax, f.Width, f.Height);
                break;
            // A full radial fill stays the plain quad built above.
            case FillMethod.Radial360 when image.FillAmount < 1:
                c.Op = DrawOp.Fan;
                c.Uv = default;
                c.Sweep = image.RadialDegrees;
                c.Origin = image.FillOrigin;
                if (image.FillClockwise) c.Flags |= DrawFlags.Clockwise;
                break;
        }
        list.Add(c, sprite);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        // A 200 by 100 box with aspect 1 becomes 100 by 100, starting 50 further right.
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
