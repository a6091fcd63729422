using Raylib_cs;
using Wrenchy.Engine.Desktop.Hosting;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// The screen shown while a scene and its pictures load: a vertical gradient drawn without any texture, so it
/// can be on screen before any art is read.
/// </summary>
internal static class CoverPainter
{
    public static void Draw(LoadingCover cover)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Premultiplied.Straight(cover.Bottom));
        Raylib.DrawRectangleGradientV(0, 0, w, h, Premultiplied.Straight(cover.Top), Premultiplied.Straight(cover.Bottom));
    }
}
