using SkiaSharp;
using Svg.Skia;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>Draws one SVG file into pixels with Svg.Skia. Safe to call from several threads at once.</summary>
public static class SvgRasterizer
{
    /// <summary>
    /// Rasterises the SVG so that its longer side is <paramref name="longestSide"/> pixels, keeping its aspect.
    /// Throws <see cref="FormatException"/> when the file cannot be drawn.
    /// </summary>
    public static RasterImage Rasterize(byte[] content, int longestSide)
    {
        ArgumentNullException.ThrowIfNull(content);
        using var svg = new SKSvg();
        using var stream = new MemoryStream(content, writable: false);
        SKPicture picture = svg.Load(stream) ?? throw new FormatException("the SVG could not be parsed");
        SKRect bounds = picture.CullRect;
        if (!(bounds.Width > 0 && bounds.Height > 0) || !float.IsFinite(bounds.Width) || !float.IsFinite(bounds.Height))
            throw new FormatException("the SVG has no size");

        float scale = longestSide / MathF.Max(bounds.Width, bounds.Height);
        int width = Math.Max(1, (int)MathF.Round(bounds.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(bounds.Height * scale));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        return new RasterImage(width, height, bitmap.GetPixelSpan().ToArray());
    }
}
