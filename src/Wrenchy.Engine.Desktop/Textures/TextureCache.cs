using System.Diagnostics;
using Raylib_cs;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// Raylib textures of the game's art, one per art name, at the size bucket the window needs. A sprite seen for
/// the first time is rasterised at once (pre-warming makes that rare); one that needs more pixels later keeps
/// drawing its current texture while a bigger raster is made in the background. Main thread only.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, TextureEntry> entries = new(StringComparer.Ordinal);
    private readonly ArtLibrary art;
    private readonly ArtRasterizer rasterizer;
    private readonly BuiltInTextures builtIn;
    private readonly RetiredTextures retired = new();
    private readonly HashSet<string> waitingRelease = new(StringComparer.Ordinal);
    private long frame;

    /// <summary>Frames a picture without smaller copies must be drawn at half its raster or less before it is rasterised smaller.</summary>
    private const int ShrinkAfterFrames = 30;

    public TextureCache(ArtLibrary art, ArtRasterizer rasterizer)
    {
        this.art = art;
        this.rasterizer = rasterizer;
        builtIn = new BuiltInTextures(rasterizer);
    }

    public int Count => entries.Count;

    /// <summary>Whether textures dropped at the last scene change are still waiting to be freed.</summary>
    public bool Retiring => retired.Any;

    /// <summary>The art cache's folder (null when the cache is off): scene art hints are kept beside it.</summary>
    public string? CacheFolder => rasterizer.CacheFolder;

    /// <summary>The raster size of <paramref name="art"/> on the GPU now; 0 when it is not there or is the stand-in.</summary>
    public int SizeOf(string art) => entries.TryGetValue(art, out TextureEntry? e) && e.Loaded && !e.IsStandIn ? e.Size : 0;

    /// <summary>Goes up whenever a texture a sprite draws with is put on the GPU or freed.</summary>
    public long Version { get; private set; }

    public Texture2D StandInTexture => builtIn.StandIn;

    /// <summary>Where the texture of <paramref name="art"/> now on the GPU draws and hides (unknown when none is).</summary>
    public PictureShape ShapeOf(string art) =>
        entries.TryGetValue(art, out TextureEntry? e) && e.Loaded && !e.IsStandIn ? e.Shape : PictureShape.Unknown;

    /// <summary>
    /// Whether the texture of <paramref name="art"/> went on the GPU (or was dropped) after the cache was at
    /// <paramref name="version"/>: what was drawn with it then may look different now.
    /// </summary>
    public bool ChangedSince(string art, long version) =>
        !entries.TryGetValue(art, out TextureEntry? e) || !e.Loaded || e.InstalledAt > version;

    public Texture2D SoftDot => builtIn.SoftDot;

    /// <summary>
    /// Where the texture of <paramref name="art"/> lies in the whole picture, in texture places, when it holds only
    /// the part that draws; null when it is whole (or not there). Whatever is drawn of the picture is cut to it.
    /// </summary>
    public Rect? WindowOf(string art) => entries.TryGetValue(art, out TextureEntry? e) && e.Loaded && !e.IsStandIn ? e.Window : null;

    /// <summary>The texture for a sprite drawn with its longer side <paramref name="pixels"/> long on screen.</summary>
    public Texture2D Get(Sprite sprite, float pixels)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (sprite.Missing) return StandInTexture;
        int size = SizeBucket.For(art.RasterPixels(sprite.Art, pixels));
        if (waitingRelease.Count > 0) waitingRelease.Remove(sprite.Art);
        if (!entries.TryGetValue(sprite.Art, out TextureEntry? entry))
        {
            entry = new TextureEntry();
            entries[sprite.Art] = entry;
            // A picture file (a photo) is read on a worker and shows nothing meanwhile: a page of an album turning
            // into view must not stall the frame.
            if (ArtLibrary.IsPicture(sprite.Art)) Produce(entry, sprite.Art, size);
            else Install(entry, rasterizer.Produce(sprite.Art, art.PathOf(sprite.Art), size, art.Mipmapped(sprite.Art)), size);
        }
        else if (!entry.IsStandIn && (size > entry.Size ? entry.Pending is null || size > entry.PendingSize : Shrinks(entry, sprite.Art, size)))
            Produce(entry, sprite.Art, size);
        entry.LastUsedFrame = frame;
        return entry.Loaded ? entry.Texture : entry.Pending is not null ? builtIn.Clear : StandInTexture;
    }

    /// <summary>
    /// A picture without smaller copies drawn at half its raster or less (a backdrop in a window made smaller) is
    /// rasterised again at its new size: shrunk that far on the GPU its outlines would shimmer.
    /// </summary>
    private bool Shrinks(TextureEntry entry, string name, int size)
    {
        if (size * 2 > entry.Size)
        {
            entry.LastDrawnFull = frame;
            return false;
        }
        // Not while it is also drawn big (a second sprite of it), nor on the frames a window is being dragged smaller.
        return frame - entry.LastDrawnFull > ShrinkAfterFrames && entry.Pending is null && entry.Loaded && !art.Mipmapped(name);
    }

    private void Produce(TextureEntry entry, string name, int size)
    {
        string? path = art.PathOf(name);
        bool mipmapped = art.Mipmapped(name);
        entry.PendingSize = size;
        entry.Pending = Task.Run(() => rasterizer.Produce(name, path, size, mipmapped));
    }

    /// <summary>Rasterises, in parallel, every picture that is not yet on the GPU at the size asked for, and waits.</summary>
    public void Prewarm(IEnumerable<(Sprite Sprite, float Pixels)> wants)
    {
        using PrewarmJob job = BeginPrewarm(wants);
        while (!Upload(job, TimeSpan.FromMilliseconds(100))) { }
    }

    /// <summary>Starts reading (or rasterising) on worker threads every picture not yet on the GPU at the size asked for.</summary>
    public PrewarmJob BeginPrewarm(IEnumerable<(Sprite Sprite, float Pixels)> wants) =>
        BeginPrewarm(wants.Where(w => !w.Sprite.Missing)
            .GroupBy(w => w.Sprite.Art, StringComparer.Ordinal)
            .Select(g => (g.Key, SizeBucket.For(art.RasterPixels(g.Key, g.Max(w => w.Pixels))))), PrewarmJob.AllWorkers);

    /// <summary>Starts reading, on <paramref name="workers"/> threads, each picture not yet on the GPU at its raster size.</summary>
    public PrewarmJob BeginPrewarm(IEnumerable<(string Art, int Size)> sizes, int workers)
    {
        var jobs = sizes
            .Where(j => !entries.TryGetValue(j.Art, out TextureEntry? e) || (!e.IsStandIn && e.Size < j.Size))
            .Select(j => (j.Art, j.Size, Path: art.PathOf(j.Art), art.Mipmapped(j.Art)))
            .ToArray();
        return new PrewarmJob(jobs, rasterizer, workers);
    }

    /// <summary>
    /// Puts on the GPU the job's pictures that are ready, waiting up to <paramref name="wait"/> for the first;
    /// true once every picture of the job is in.
    /// </summary>
    public bool Upload(PrewarmJob job, TimeSpan wait) => Upload(job, wait, TimeSpan.MaxValue);

    /// <summary>As <see cref="Upload(PrewarmJob, TimeSpan)"/>, taking no more pictures once <paramref name="budget"/> is spent.</summary>
    public bool Upload(PrewarmJob job, TimeSpan wait, TimeSpan budget)
    {
        ArgumentNullException.ThrowIfNull(job);
        long started = Stopwatch.GetTimestamp();
        while (!job.Finished && Stopwatch.GetElapsedTime(started) < budget && job.TryTake(out int i, out RasterImage image, wait))
        {
            (string name, int size, _, _) = job.Jobs[i];
            if (!entries.TryGetValue(name, out TextureEntry? entry)) entries[name] = entry = new TextureEntry();
            Install(entry, image, size);
            entry.LastUsedFrame = frame;
            wait = TimeSpan.Zero;
        }
        return job.Finished;
    }

    /// <summary>Once a frame: puts finished background rasters on the GPU and frees a few dropped textures.</summary>
    public void Pump()
    {
        frame++;
        retired.TrimIfDue();
        retired.Free(frame, TimeSpan.FromMilliseconds(2));
        ReleasePictures();
        foreach (TextureEntry entry in entries.Values)
        {
            if (entry.Pending is not { IsCompleted: true } done) continue;
            entry.Pending = null;
            // A bigger raster, or a smaller one for a picture that has no smaller copies (see Shrinks).
            if (done.IsCompletedSuccessfully && entry.PendingSize != entry.Size) Install(entry, done.Result, entry.PendingSize);
        }
    }

    /// <summary>
    /// Drops every texture but those of the art named (after a scene change: the new scene's art); they are freed
    /// a few a frame from the next frame on, so the new scene's first frame does not pay for it.
    /// </summary>
    public void EvictExcept(IEnumerable<string> keep)
    {
        var kept = new HashSet<string>(keep, StringComparer.Ordinal);
        Evict(entries.Keys.Where(n => !kept.Contains(n)).ToArray());
    }

    /// <summary>
    /// Frees the pictures the game released; one still being read is freed once it is in (a page turned past
    /// while its photo was on its way).
    /// </summary>
    private void ReleasePictures()
    {
        string[] names = art.TakeReleased();
        if (names.Length == 0 && waitingRelease.Count == 0) return;
        waitingRelease.UnionWith(names);
        Evict(waitingRelease);
        waitingRelease.RemoveWhere(n => !entries.ContainsKey(n));
    }

    /// <summary>Drops the textures of the art named, as <see cref="EvictExcept"/> does.</summary>
    public void Evict(IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            if (!entries.TryGetValue(name, out TextureEntry? entry) || entry.Pending is not null) continue;
            // Held past the next Pump, which comes in the same frame as a scene change's eviction.
            if (entry.Loaded && !entry.IsStandIn) retired.Add(entry.Texture, frame + 1);
            entry.Loaded = false;
            entries.Remove(name);
            Version++;
        }
    }

    private void Install(TextureEntry entry, RasterImage image, int size)
    {
        Release(entry);
        Version++;
        entry.InstalledAt = Version;
        entry.Size = size;
        entry.IsStandIn = image.IsStandIn;
        entry.Shape = image.Shape;
        entry.Window = image.IsPart ? image.HeldPlaces : null;
        entry.Texture = image.IsStandIn ? StandInTexture : GpuTexture.Upload(image);
        entry.Loaded = true;
        if (!image.IsStandIn) image.Dispose();
    }

    private static void Release(TextureEntry entry)
    {
        if (entry.Loaded && !entry.IsStandIn) Raylib.UnloadTexture(entry.Texture);
        entry.Loaded = false;
    }

    public void Dispose()
    {
        foreach (TextureEntry entry in entries.Values) Release(entry);
        entries.Clear();
        retired.FreeAll();
        builtIn.Dispose();
        rasterizer.Flush(TimeSpan.FromSeconds(5));
    }
}
