using System.Numerics;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>The overlay pass's share of a draw list: each recorded draw, a texture stretched over its screen rectangle or a solid rectangle of its tint.</summary>
internal static class OverlayDraws
{
    private static readonly Rect Unit = new(0, 0, 1, 1);

    public static void Add(DrawList list, IReadOnlyList<OverlayDraw> draws)
    {
        for (int i = 0; i < draws.Count; i++)
        {
            OverlayDraw draw = draws[i];
            Rect r = draw.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0 || draw.Tint.A <= 0.002f) continue;
            list.Add(new DrawCommand
            {
                Op = DrawOp.Quad, Texture = draw.Texture is null ? DrawTexture.Blank : DrawTexture.Picture,
                Pixels = draw.Texture is null ? 0 : MathF.Max(r.Width, r.Height), Local = Unit,
                ToScreen = new Matrix3x2(r.Width, 0, 0, -r.Height, r.X, r.Y + r.Height), Uv = Unit, Color = draw.Tint,
            }, draw.Texture);
        }
    }
}
