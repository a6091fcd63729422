using Raylib_cs;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// Uploads rasters to Raylib textures: bilinear, clamped at the edges, with mipmaps for shrunk sprites (made on the
/// CPU beforehand where the raster carries them, else by OpenGL).
/// </summary>
internal static class GpuTexture
{
    public static unsafe Texture2D Upload(RasterImage raster, bool mipmaps = true)
    {
        // A picture held in part goes on the GPU as that part alone (see TextureCache.WindowOf).
        if (raster.Chain is not null) return Upload(raster.Chain, raster.HeldWidth, raster.HeldHeight, mipmaps ? raster.Levels : 1);
        fixed (byte* pixels = raster.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            if (mipmaps) Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private static unsafe Texture2D Upload(byte* chain, int width, int height, int levels)
    {
        if (GlMipUpload.Instance is GlMipUpload gl) return gl.Upload(chain, width, height, levels);
        var image = new Image { Data = chain, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>A soft round dot (premultiplied), the look of particles that have no sprite.</summary>
    public static Texture2D SoftDot(int size = 64)
    {
        var pixels = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                float a = Math.Clamp(1f - d, 0f, 1f);
                a = a * a * (3 - 2 * a);
                byte v = (byte)MathF.Round(a * 255);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = v;
            }
        }
        return Upload(new RasterImage(size, size, pixels));
    }
}
