using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// The immediate-mode pass over everything: replays what the runtime's overlay pass recorded this frame
/// (rectangles in screen pixels from the top-left), a texture stretched over each, or a solid rectangle of the tint.
/// </summary>
internal sealed class OverlayPass(TextureCache textures)
{
    private static readonly Rect Unit = new(0, 0, 1, 1);

    public void Draw(Runtime runtime)
    {
        foreach (OverlayDraw draw in runtime.Overlay.Draws)
        {
            Rect r = draw.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0 || draw.Tint.A <= 0.002f) continue;
            var toScreen = new Matrix3x2(r.Width, 0, 0, -r.Height, r.X, r.Y + r.Height);
            Texture2D texture = draw.Texture is { } sprite
                ? textures.Get(sprite, MathF.Max(r.Width, r.Height))
                : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
            Quads.Draw(texture, Unit, toScreen, Unit, Premultiplied.Of(draw.Tint));
        }
    }
}
