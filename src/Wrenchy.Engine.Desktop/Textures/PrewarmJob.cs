using System.Collections.Concurrent;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// Pictures being read or rasterised on worker threads for the main thread to put on the GPU as each is done.
/// At most a few finished rasters wait at once, so the pixels in memory stay a handful of pictures, however
/// many the scene has.
/// </summary>
public sealed class PrewarmJob : IDisposable
{
    private readonly BlockingCollection<(int Index, RasterImage Image)> done;
    private readonly CancellationTokenSource stop = new();
    private int taken;

    /// <summary>Every core but one, at most six: a scene waiting for its pictures has nothing better to do.</summary>
    public static int AllWorkers => Math.Clamp(Environment.ProcessorCount - 1, 1, 6);

    internal PrewarmJob((string Art, int Size, string? Path, bool Mipmapped)[] jobs, ArtRasterizer rasterizer, int workers)
    {
        Jobs = jobs;
        done = new BlockingCollection<(int, RasterImage)>(boundedCapacity: workers);
        var options = new ParallelOptions { MaxDegreeOfParallelism = workers, CancellationToken = stop.Token };
        Task.Run(() =>
        {
            try { Parallel.For(0, jobs.Length, options, i => done.Add((i, rasterizer.Produce(jobs[i].Art, jobs[i].Path, jobs[i].Size, jobs[i].Mipmapped)))); }
            catch (OperationCanceledException) { /* dropped before the end: the pictures in flight are drained */ }
            finally { done.CompleteAdding(); }
        });
    }

    internal (string Art, int Size, string? Path, bool Mipmapped)[] Jobs { get; }

    /// <summary>Every picture taken (or the workers stopped early, which only a fault in them can do).</summary>
    public bool Finished => taken == Jobs.Length || done.IsCompleted;

    /// <summary>A finished raster, waiting up to <paramref name="timeout"/> for one; false when none came.</summary>
    internal bool TryTake(out int index, out RasterImage image, TimeSpan timeout)
    {
        bool got = done.TryTake(out (int Index, RasterImage Image) item, timeout);
        (index, image) = item;
        if (got) taken++;
        return got;
    }

    public void Dispose()
    {
        // Start no more pictures, and drain, so no worker stays blocked on a full queue after the job is dropped.
        stop.Cancel();
        while (!done.IsCompleted)
            if (done.TryTake(out (int, RasterImage Image) left, 50) && !left.Image.IsStandIn) left.Image.Dispose();
        done.Dispose();
        stop.Dispose();
    }
}
