using SkiaSharp;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// Rasterised art kept as PNG files under one folder, named by <see cref="RasterKey"/>. Writes are atomic
/// (temporary file, then rename), so two games starting at once never read half a file. Any failure here only
/// costs speed: a file that cannot be read or written is rasterised again.
/// </summary>
public sealed class RasterDiskCache(string? folder)
{
    public string? Folder { get; } = folder;

    /// <summary>
    /// The picture kept under <paramref name="key"/>, if its longer side is <paramref name="longestSide"/> pixels as
    /// asked (a damaged or stray file is drawn again); with its mip levels unless <paramref name="mipmapped"/> is false.
    /// </summary>
    public RasterImage? TryLoad(string key, int longestSide, bool mipmapped = true)
    {
        if (Folder is null) return null;
        string path = Path.Combine(Folder, key + ".png");
        if (!File.Exists(path)) return null;
        try
        {
            using SKCodec? codec = SKCodec.Create(path);
            if (codec is null || Math.Max(codec.Info.Width, codec.Info.Height) != longestSide) return null;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            // Straight into the native buffer the GPU upload reads, mip levels and all: no managed copy.
            return RasterImage.WithChain(info.Width, info.Height, at => codec.GetPixels(info, at) == SKCodecResult.Success, mipmapped);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException)
        {
            return null;
        }
    }

    public void Save(string key, RasterImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (Folder is null || image.IsStandIn) return;
        string path = Path.Combine(Folder, key + ".png");
        string tmp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using SKImage sk = SKImage.FromPixelCopy(info, image.Pixels);
            using SKData png = sk.Encode(SKEncodedImageFormat.Png, 100);
            using (FileStream file = File.Create(tmp)) png.SaveTo(file);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { /* best effort */ }
        }
    }
}
