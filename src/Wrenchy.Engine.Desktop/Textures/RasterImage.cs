namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>A rasterised picture: RGBA bytes with premultiplied alpha, row by row from the top.</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width < 1 || height < 1 || pixels.Length != width * height * 4)
            throw new ArgumentException($"a {width}x{height} image needs {width * height * 4} bytes, not {pixels.Length}");
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>True for the visible stand-in of a missing or broken file.</summary>
    public bool IsStandIn { get; init; }
}
