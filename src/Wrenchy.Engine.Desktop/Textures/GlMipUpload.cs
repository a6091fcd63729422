using Raylib_cs;
using Wrenchy.Engine.Desktop.Rendering;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// Puts a picture with all its mip levels on the GPU with the filter set before the first level. Raylib sets it
/// after, and Mesa-based drivers then reserve the first level on its own and the whole chain again when the
/// second arrives, holding both until the texture is first drawn: a third more memory per picture, and a copy.
/// Main thread only (the window's GL context); null when the GL library lacks a call.
/// </summary>
internal sealed unsafe class GlMipUpload
{
    private const int Texture2D = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    private const int MaxLevel = 0x813D, ClampToEdge = 0x812F, Linear = 0x2601, LinearMipmapNearest = 0x2701;
    private const int Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401, UnpackAlignment = 0x0CF5;

    private static readonly Lazy<GlMipUpload?> Loaded = new(Load);

    private delegate* unmanaged<int, uint*, void> genTextures;
    private delegate* unmanaged<int, uint, void> bindTexture;
    private delegate* unmanaged<int, int, int, void> texParameteri;
    private delegate* unmanaged<int, int, void> pixelStorei;
    private delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;

    public static GlMipUpload? Instance => Loaded.Value;

    /// <summary>A texture of <paramref name="levels"/> RGBA levels laid one after another in <paramref name="chain"/>; bilinear, clamped.</summary>
    public Texture2D Upload(byte* chain, int width, int height, int levels)
    {
        uint id;
        genTextures(1, &id);
        bindTexture(Texture2D, id);
        // As Raylib's bilinear filter with mipmaps; set first so the driver reserves the whole chain at once. A
        // picture of one level is plain bilinear: the driver then skips choosing a level for every pixel.
        texParameteri(Texture2D, MinFilter, levels > 1 ? LinearMipmapNearest : Linear);
        texParameteri(Texture2D, MagFilter, Linear);
        texParameteri(Texture2D, WrapS, ClampToEdge);
        texParameteri(Texture2D, WrapT, ClampToEdge);
        texParameteri(Texture2D, MaxLevel, levels - 1);
        pixelStorei(UnpackAlignment, 1);
        long offset = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            texImage2D(Texture2D, i, Rgba8, w, h, 0, Rgba, UnsignedByte, chain + offset);
            offset += (long)w * h * 4;
        }
        bindTexture(Texture2D, 0);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static GlMipUpload? Load()
    {
        if (!GlLibrary.TryLoad(out IntPtr gl)) return null;
        var u = new GlMipUpload
        {
            genTextures = (delegate* unmanaged<int, uint*, void>)GlLibrary.Export(gl, "glGenTextures"),
            bindTexture = (delegate* unmanaged<int, uint, void>)GlLibrary.Export(gl, "glBindTexture"),
            texParameteri = (delegate* unmanaged<int, int, int, void>)GlLibrary.Export(gl, "glTexParameteri"),
            pixelStorei = (delegate* unmanaged<int, int, void>)GlLibrary.Export(gl, "glPixelStorei"),
            texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)GlLibrary.Export(gl, "glTexImage2D"),
        };
        return u.genTextures == null || u.bindTexture == null || u.texParameteri == null || u.pixelStorei == null || u.texImage2D == null ? null : u;
    }
}
