using System.Collections.Concurrent;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// Turns an art file into pixels at a size bucket: from the disk cache when it holds that file's content at that
/// size, else by rasterising (and then caching in the background). A file that is missing or cannot be drawn
/// gives the stand-in and one error line per file, never an exception. Safe to call from several threads.
/// </summary>
public sealed class ArtRasterizer(RasterDiskCache cache, Log log)
{
    private readonly ConcurrentDictionary<string, byte> reported = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<Task, byte> saving = new();
    private readonly Lazy<RasterImage> standIn = new(() => StandIn.Create());

    public RasterImage StandInImage => standIn.Value;

    public string? CacheFolder => cache.Folder;

    /// <summary>The pixels of <paramref name="art"/> at <paramref name="size"/>, with mip levels unless <paramref name="mipmapped"/> is false.</summary>
    public RasterImage Produce(string art, string? path, int size, bool mipmapped = true)
    {
        if (path is null) return Fail(art, "no art folder is set");
        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(art, e.Message);
        }

        string key = RasterKey.Of(content, size);
        if (cache.TryLoad(key, size, mipmapped) is RasterImage cached) return cached;
        RasterImage image;
        try
        {
            // A saved photo is a PNG; its scaled copy is cached like any raster, so a page seen once opens at once.
            image = PngScaler.IsPng(content) ? PngScaler.Scale(content, size) : SvgRasterizer.Rasterize(content, size);
        }
        catch (Exception e)
        {
            // Svg.Skia throws many kinds for broken markup (and Skia for a broken PNG); any of them means "show the stand-in".
            return Fail(art, $"{e.GetType().Name}: {e.Message}");
        }
        Task save = Task.Run(() => cache.Save(key, image));
        saving.TryAdd(save, 0);
        save.ContinueWith(t => saving.TryRemove(t, out _), TaskScheduler.Default);
        // The upload takes a native copy with its mip levels; the managed pixels live only until they are saved.
        return RasterImage.WithChain(image.Width, image.Height, at =>
        {
            unsafe { image.Pixels.CopyTo(new Span<byte>((void*)at, image.Pixels.Length)); }
            return true;
        }, mipmapped);
    }

    /// <summary>Waits (a bounded time) for cache files still being written, so the next start finds them.</summary>
    public void Flush(TimeSpan timeout)
    {
        Task[] pending = [.. saving.Keys];
        if (pending.Length == 0) return;
        try { Task.WaitAll(pending, timeout); }
        catch (AggregateException) { /* a failed cache write only costs speed next time */ }
    }

    private RasterImage Fail(string art, string why)
    {
        if (reported.TryAdd(art, 0)) log.Error($"art '{art}' could not be drawn ({why}); showing a stand-in");
        return standIn.Value;
    }
}
