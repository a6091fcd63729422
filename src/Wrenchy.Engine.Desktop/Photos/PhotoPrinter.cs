using System.Numerics;
using SkiaSharp;
using Svg.Skia;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Photos;

/// <summary>
/// Draws a photo off screen: the frame picture at its own size, the subject's sprites scaled to fit the frame's
/// window (straight from their SVG files, so the photo is crisp whatever the window's size), then the overlay;
/// and encodes it as PNG. Needs no window, so it runs on a worker thread.
/// </summary>
public static class PhotoPrinter
{
    /// <summary>The subject fills this much of the window's shorter fit, leaving a little air around it.</summary>
    public const float Fill = 0.84f;

    public static byte[] Print(PhotoRequest request, Func<string, string?> artPath)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(artPath);
        using var pictures = new PictureSet(artPath);
        SKPicture? frame = pictures.Get(request.Frame);
        SKRect page = frame?.CullRect ?? new SKRect(0, 0, request.Window.XMax, request.Window.YMax);
        int width = Math.Max(1, (int)MathF.Round(page.Width)), height = Math.Max(1, (int)MathF.Round(page.Height));
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0xFF, 0xF4, 0xE0));
            if (frame is not null) Draw(canvas, frame, Matrix3x2.CreateTranslation(-page.Left, -page.Top), null);
            Matrix3x2 fit = Fit(request.Subject.Bounds, request.Window);
            foreach (SnapshotLayer layer in request.Subject.Layers) DrawLayer(canvas, pictures, layer, fit);
            if (request.Overlay is string overlay && pictures.Get(overlay) is SKPicture o)
                Draw(canvas, o, Matrix3x2.CreateTranslation(-o.CullRect.Left, -o.CullRect.Top), null);
        }
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>A sprite; a masked one in a layer of its own, kept inside (or outside) the union of its masks.</summary>
    private static void DrawLayer(SKCanvas canvas, PictureSet pictures, SnapshotLayer layer, Matrix3x2 fit)
    {
        if (pictures.Get(layer.Art) is not SKPicture p) return;
        Matrix3x2 m = Place(p.CullRect, layer.Local) * layer.World * fit;
        if (layer.Interaction == MaskInteraction.None)
        {
            Draw(canvas, p, m, layer.Tint);
            return;
        }
        canvas.SaveLayer();
        Draw(canvas, p, m, layer.Tint);
        using var clip = new SKPaint { BlendMode = layer.Interaction == MaskInteraction.VisibleInsideMask ? SKBlendMode.DstIn : SKBlendMode.DstOut };
        canvas.SaveLayer(clip);
        foreach (SnapshotLayer mask in layer.Masks ?? [])
            if (pictures.Get(mask.Art) is SKPicture mp) Draw(canvas, mp, Place(mp.CullRect, mask.Local) * mask.World * fit, null);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>World units (y up) to the frame's pixels (y down), the subject's bounds centred in the window.</summary>
    public static Matrix3x2 Fit(Rect subject, Rect window)
    {
        if (subject.Width <= 0 || subject.Height <= 0) return Matrix3x2.CreateTranslation(window.Center);
        float s = Fill * MathF.Min(window.Width / subject.Width, window.Height / subject.Height);
        return Matrix3x2.CreateTranslation(-subject.Center) * Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(window.Center);
    }

    /// <summary>A picture's own pixels (y down) onto a sprite's local rectangle (world units, y up).</summary>
    private static Matrix3x2 Place(SKRect cull, Rect local) =>
        Matrix3x2.CreateTranslation(-cull.Left, -cull.Top)
        * Matrix3x2.CreateScale(local.Width / cull.Width, -local.Height / cull.Height)
        * Matrix3x2.CreateTranslation(local.X, local.YMax);

    private static void Draw(SKCanvas canvas, SKPicture picture, Matrix3x2 m, Color? tint)
    {
        var matrix = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
        if (tint is not Color t || t == Color.White)
        {
            canvas.DrawPicture(picture, in matrix);
            return;
        }
        using var filter = SKColorFilter.CreateBlendMode(new SKColor(Byte(t.R), Byte(t.G), Byte(t.B), Byte(t.A)), SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = filter };
        canvas.DrawPicture(picture, in matrix, paint);
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Each art file parsed once per photo; a file that is missing or broken is left out.</summary>
    private sealed class PictureSet(Func<string, string?> artPath) : IDisposable
    {
        private readonly Dictionary<string, (SKSvg Svg, SKPicture? Picture)> loaded = [];

        public SKPicture? Get(string art)
        {
            if (loaded.TryGetValue(art, out var hit)) return hit.Picture;
            var svg = new SKSvg();
            SKPicture? picture = null;
            try
            {
                if (artPath(art) is string path && File.Exists(path)) picture = svg.Load(path);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Svg.Skia throws many kinds for broken markup; the photo goes on without that picture.
                picture = null;
            }
            if (picture is { CullRect: { Width: <= 0 } or { Height: <= 0 } }) picture = null;
            loaded[art] = (svg, picture);
            return picture;
        }

        public void Dispose()
        {
            foreach ((SKSvg svg, _) in loaded.Values) svg.Dispose();
        }
    }
}
