/*
 * Turns one UI image into a single textured quad or, for a partial radial fill, a fan around the
 * rectangle's centre. Draw settles the local rectangle first, because both the texture size asked
 * of the cache and the fill geometry are taken from it. The fill method then picks the shape, and
 * toScreen places it.
 */
using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Ui;
using Image = Wrenchy.Engine.Ui.Image;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>Draws a screen image over its rectangle: whole, kept to its aspect, or partly filled.</summary>
internal sealed class ImagePainter(TextureCache textures)
{
    private readonly Vector2[] rim = new Vector2[7];

    public void Draw(Image image, Vector2 size, Matrix3x2 toScreen, Raylib_cs.Color color)
    {
        if (image.FillMethod != FillMethod.None && image.FillAmount <= 0) return;
        Rect local = new(0, 0, size.X, size.Y);
        // Without a sprite, or with a zero side, there is no ratio to keep and the full rectangle
        // stays.
        if (image.PreserveAspect && image.Sprite is { } s && s.Size.X > 0 && s.Size.Y > 0) local = Fit(local, s.Size.X / s.Size.Y);
        Texture2D texture = TextureFor(image, local, toScreen);
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                Rect f = image.FilledFraction;
                var part = new Rect(local.X + f.X * local.Width, local.Y + f.Y * local.Height, f.Width * local.Width, f.Height * local.Height);
                // The vertical fraction is flipped for the texture: a fraction from 0 to 0.25 in Y
                // reads V from 0.75 to 1.
                var uv = new Rect(f.X, 1 - f.YMax, f.Width, f.Height);
                Quads.Draw(texture, part, toScreen, uv, color);
                break;
            // A full circle falls through to the plain quad below.
            case FillMethod.Radial360 when image.FillAmount < 1:
                int n = RadialFill.Rim(local, image.RadialDegrees, image.FillOrigin, image.FillClockwise, rim);
                Quads.Fan(texture, local, local.Center, rim.AsSpan(0, n), toScreen, color);
                break;
            default:
                Quads.Draw(texture, local, toScreen, new Rect(0, 0, 1, 1), color);
                break;
        }
    }

    private Texture2D TextureFor(Image image, Rect local, Matrix3x2 toScreen)
    {
        // The default texture is one white pixel, so the quad comes out as plain colour.
        if (image.Sprite is null) return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        Vector2 axis = Quads.AxisScale(toScreen);
        return textures.Get(image.Sprite, MathF.Max(local.Width * axis.X, local.Height * axis.Y));
    }

    /// <summary>
    /// Largest centred rectangle of the given width-to-height ratio: 200 by 100 at aspect 1 becomes
    /// 100 by 100, shifted 50 right.
    /// </summary>
    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
