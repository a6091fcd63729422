using Raylib_cs;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>The texture of one art name: what is on the GPU now, and a bigger raster on its way, if any.</summary>
internal sealed class TextureEntry
{
    public Texture2D Texture;
    public bool Loaded;

    /// <summary>The stand-in is shared; it is never unloaded through an entry nor rasterised bigger.</summary>
    public bool IsStandIn;

    public int Size;
    public PictureShape Shape = PictureShape.Unknown;
    public Task<RasterImage>? Pending;
    public int PendingSize;
    public long LastUsedFrame;

    /// <summary>Where the texture lies in the whole picture when it holds only the part that draws (texture places); null when whole.</summary>
    public Rect? Window;

    /// <summary>The last frame it was drawn at more than half its raster (see <see cref="TextureCache"/>'s shrinking).</summary>
    public long LastDrawnFull;

    /// <summary>The cache's <see cref="TextureCache.Version"/> when this texture went on the GPU.</summary>
    public long InstalledAt;
}
