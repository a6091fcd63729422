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
    }
}
