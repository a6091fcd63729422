using Raylib_cs;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>The textures the renderer makes itself: the stand-in for broken art and the soft particle dot.</summary>
internal sealed class BuiltInTextures(ArtRasterizer rasterizer) : IDisposable
{
    private Texture2D standIn, softDot;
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

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        standIn = GpuTexture.Upload(rasterizer.StandInImage);
        softDot = GpuTexture.SoftDot();
    }

    public void Dispose()
    {
        if (!loaded) return;
        Raylib.UnloadTexture(standIn);
        Raylib.UnloadTexture(softDot);
        loaded = false;
    }
}
