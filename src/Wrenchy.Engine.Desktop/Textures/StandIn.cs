/*
 * Draws the checker on the CPU with Skia and copies its premultiplied RGBA bytes into a
 * RasterImage marked IsStandIn, the mark by which TextureCache uses its shared texture instead of
 * uploading this one.
 */
using SkiaSharp;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>The picture shown for missing or broken art: a magenta and white checker in a rounded square.</summary>
public static class StandIn
{
    public static RasterImage Create(int size = 64)
    {
        // A zero or negative size becomes 8, so the bitmap always has pixels.
        size = Math.Clamp(size, 8, 512);
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            float corner = size * 0.2f;
            var box = new SKRect(1, 1, size - 1, size - 1);
            using var clip = new SKRoundRect(box, corner);
            canvas.Save();
            canvas.ClipRoundRect(clip, antialias: true);
            canvas.Clear(SKColors.White);
            using var magenta = new SKPaint { Color = new SKColor(0xFF, 0x00, 0xFF) };
            float cell = size / 4f;
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++)
                    if ((x + y) % 2 == 0) canvas.DrawRect(x * cell, y * cell, cell, cell, magenta);
            // Lifts the rounded clip, which would otherwise cut away the outer half of the
            // outline, since a stroke is centred on its path.
            canvas.Restore();
            using var outline = new SKPaint { Color = new SKColor(0x2B, 0x2D, 0x42), IsStroke = true, StrokeWidth = MathF.Max(1, size / 32f), IsAntialias = true };
            canvas.DrawRoundRect(clip, outline);
        }
        // Copied out because the bitmap is disposed on return.
        return new RasterImage(size, size, bitmap.GetPixelSpan().ToArray()) { IsStandIn = true };
    }
}
