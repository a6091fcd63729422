using SkiaSharp;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>Decodes a PNG file (a saved photo) scaled so its longer side is a raster size. Safe on any thread.</summary>
public static class PngScaler
{
    public static bool IsPng(ReadOnlySpan<byte> content) => content.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

    /// <summary>Throws <see cref="FormatException"/> when the file cannot be decoded.</summary>
    public static RasterImage Scale(byte[] content, int longestSide)
    {
        ArgumentNullException.ThrowIfNull(content);
        using var data = SKData.CreateCopy(content);
        using SKCodec codec = SKCodec.Create(data) ?? throw new FormatException("the PNG could not be decoded");
        if (codec.Info.Width < 1 || codec.Info.Height < 1) throw new FormatException("the PNG has no pixels");
        using var decoded = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // A file cut short decodes in part (the rest left blank); that is a broken photo, not a picture.
        SKCodecResult result = codec.GetPixels(decoded.Info, decoded.GetPixels());
        if (result != SKCodecResult.Success) throw new FormatException($"the PNG could not be decoded ({result})");
        float scale = longestSide / (float)Math.Max(decoded.Width, decoded.Height);
        var info = new SKImageInfo(Math.Max(1, (int)MathF.Round(decoded.Width * scale)), Math.Max(1, (int)MathF.Round(decoded.Height * scale)),
            SKColorType.Rgba8888, SKAlphaType.Premul);
        using var scaled = new SKBitmap(info);
        if (!decoded.ScalePixels(scaled, new SKSamplingOptions(SKCubicResampler.Mitchell))) throw new FormatException("the PNG could not be scaled");
        return new RasterImage(info.Width, info.Height, scaled.GetPixelSpan().ToArray());
    }
}
