using Raylib_cs;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>The textures the renderer makes itself: the stand-in for broken art, the soft particle dot and a clear pixel for a picture still being read.</summary>
internal sealed class BuiltInTextures(ArtRasterizer rasterizer) : IDisposable
{
    private Texture2D standIn, softDot, clear;
    private bool loaded;

    public Texture2D StandIn
    {
        get
        {
            Load();
            return standIn;
        }
    }

    public Texture2D SoftDot
    {
        get
        {
            Load();
            return softDot;
        }
    }

    public Texture2D Clear
    {
        get
        {
            Load();
            return clear;
        }
    }

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        standIn = GpuTexture.Upload(rasterizer.StandInImage);
        softDot = GpuTexture.SoftDot();
        clear = GpuTexture.Upload(new RasterImage(1, 1, new byte[4]), mipmaps: false);
    }

    public void Dispose()
    {
        if (!loaded) return;
        Raylib.UnloadTexture(standIn);
        Raylib.UnloadTexture(softDot);
        Raylib.UnloadTexture(clear);
        loaded = false;
    }
}
