namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// Raster sizes come in a few buckets, so a sprite that grows a little is not rasterised again and the disk cache
/// holds few sizes of each picture: powers of two and the step halfway between up to 512, from there quarter
/// steps (512, 640, 768, 896, 1024) and above 1024 eighth steps (1152, 1280, 1408 …), since a big picture rounded
/// up by half again holds twice the memory it shows (a street tile 1600 px high in a 2048 raster: 18 MB with its
/// mip levels for 11 MB shown; in eighth steps it is 1664 px high, 9 MB). Big pictures are backdrops and whole
/// cars, which hardly grow while shown, so the finer steps cost few rasterisations again.
/// </summary>
public static class SizeBucket
{
    public const int Min = 16;
    public const int Max = 2048;

    /// <summary>Where the buckets go from half steps to quarter steps, and from quarter steps to eighth steps.</summary>
    private const int Fine = 512, Finer = 1024;

    /// <summary>The smallest bucket at least as long as <paramref name="pixels"/>, within 16…2048.</summary>
    public static int For(float pixels)
    {
        if (!float.IsFinite(pixels) || pixels <= Min) return Min;
        if (pixels >= Max) return Max;
        int pow = Min;
        while (pow * 2 < pixels) pow *= 2;
        int steps = pow >= Finer ? 8 : pow >= Fine ? 4 : 2;
        for (int i = 1; i < steps; i++)
            if (pixels <= pow + pow * i / steps) return pow + pow * i / steps;
        return pow * 2;
    }
}
