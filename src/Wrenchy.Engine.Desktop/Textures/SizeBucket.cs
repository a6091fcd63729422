namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// Raster sizes come in a few buckets (powers of two and the steps halfway between), so a sprite that grows a
/// little is not rasterised again and the disk cache holds few sizes of each picture.
/// </summary>
public static class SizeBucket
{
    public const int Min = 16;
    public const int Max = 2048;

    /// <summary>The smallest bucket at least as long as <paramref name="pixels"/>, within 16…2048.</summary>
    public static int For(float pixels)
    {
        if (!float.IsFinite(pixels) || pixels <= Min) return Min;
        if (pixels >= Max) return Max;
        int pow = Min;
        while (pow * 2 < pixels) pow *= 2;
        int between = pow + pow / 2;
        return pixels <= between ? between : pow * 2;
    }
}
