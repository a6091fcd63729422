using Wrenchy.Engine.Rendering;

namespace Wrenchy.Scenes;

/// <summary>How the game's pictures are rasterised, set once on the art library (the launcher's and the bench's).</summary>
public static class GameArt
{
    public static void Prepare(ArtLibrary art)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The fader's gradient stretched over the window looks the same from 64 pixels as from 2048 (21 MB on the GPU).
        art.CapRaster("ui/fade", 64);
        // Flat colours stretched over the window: a dialog's dim and the camera's flash (22 MB each at 2048).
        art.CapRaster("front/dim", 64);
        art.CapRaster("parents/flash", 64);
        // Each scene's backdrop fills the window at the scale it is rasterised for (a resized window gets a new raster).
        art.Backdrops("bg/");
        art.Backdrops("front/menu-bg");
        art.Backdrops("carwash/wash-bay");
    }
}
