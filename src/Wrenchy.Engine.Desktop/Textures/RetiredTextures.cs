using System.Diagnostics;
using Raylib_cs;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// Textures no scene draws any more, freed a few a frame from the frame after they were dropped: freeing a big
/// texture costs milliseconds on software GL, and a scene change freeing the last scene's all at once spent up to
/// 35 ms of its first frame on it. Main thread only.
/// </summary>
internal sealed class RetiredTextures
{
    private readonly Queue<Texture2D> queue = new();
    private long heldUntil = -1;

    private bool trimDue;

    public bool Any => queue.Count > 0 || trimDue;

    /// <summary>Once the queue has run dry: trims the C heap, in a frame after the last texture was freed.</summary>
    public void TrimIfDue()
    {
        if (!trimDue || queue.Count > 0) return;
        trimDue = false;
        Hosting.NativeHeap.Trim();
    }

    /// <summary>Queues <paramref name="texture"/>; nothing is freed before frame <paramref name="frame"/> has passed.</summary>
    public void Add(Texture2D texture, long frame)
    {
        queue.Enqueue(texture);
        heldUntil = frame;
    }

    /// <summary>In frame <paramref name="frame"/>: frees at least one, then more while <paramref name="budget"/> lasts.</summary>
    public void Free(long frame, TimeSpan budget)
    {
        if (frame <= heldUntil || queue.Count == 0) return;
        long started = Stopwatch.GetTimestamp();
        while (queue.Count > 0)
        {
            Raylib.UnloadTexture(queue.Dequeue());
            if (Stopwatch.GetElapsedTime(started) >= budget) break;
        }
        // The last of them: what they and their scene left free in the C heap goes back too, in a frame of its own.
        if (queue.Count == 0) trimDue = true;
    }

    public void FreeAll()
    {
        while (queue.Count > 0) Raylib.UnloadTexture(queue.Dequeue());
    }
}
