using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Textured quads and fans through rlgl's batch, placed by any 2D affine matrix (rotation, non-uniform or
/// mirrored scale), in screen pixels.
/// </summary>
internal static class Quads
{
    /// <summary>
    /// Draws the local rectangle <paramref name="local"/> (y up) through <paramref name="toScreen"/>, with the
    /// part <paramref name="uv"/> of the texture (v from the top of the image).
    /// </summary>
    public static void Draw(Texture2D texture, Rect local, Matrix3x2 toScreen, Rect uv, Raylib_cs.Color color)
    {
        Vector2 bl = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
        Vector2 br = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        Vector2 tr = Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen);
        Vector2 tl = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.X, uv.YMax);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws a fan of triangles around <paramref name="centre"/> through the points of <paramref name="rim"/>,
    /// all in local coordinates of the rectangle <paramref name="local"/>, texture mapped over that rectangle.
    /// </summary>
    public static void Fan(Texture2D texture, Rect local, Vector2 centre, ReadOnlySpan<Vector2> rim, Matrix3x2 toScreen, Raylib_cs.Color color)
    {
        if (rim.Length < 2) return;
        // Each triangle goes in as a quad with one corner doubled: rlgl starts a new draw call (and drops the
        // texture) when the primitive mode changes, so everything stays in quads mode.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < rim.Length; i++)
        {
            Vertex(centre, local, toScreen);
            Vertex(rim[i + 1], local, toScreen);
            Vertex(rim[i], local, toScreen);
            Vertex(rim[i], local, toScreen);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rect local, Matrix3x2 toScreen)
    {
        Vector2 s = Vector2.Transform(p, toScreen);
        Rlgl.TexCoord2f((p.X - local.X) / local.Width, 1f - (p.Y - local.Y) / local.Height);
        Rlgl.Vertex2f(s.X, s.Y);
    }
}
