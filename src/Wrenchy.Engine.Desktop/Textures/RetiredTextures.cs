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

    public bool Any => queue.Count > 0;

    /// <summary>Queues <paramref name="texture"/>; nothing is freed before frame <paramref name="frame"/> has passed.</summary>
    public void Add(Texture2D texture, long frame)
    {
        queue.Enqueue(texture);
        heldUntil = frame;
    }

    /// <summary>In frame <paramref name="frame"/>: frees at least one, then more while <paramref name="budget"/> lasts.</summary>
    public void Free(long frame, TimeSpan budget)
    {
        if (frame <= heldUntil) return;
        long started = Stopwatch.GetTimestamp();
        while (queue.Count > 0)
        {
            Raylib.UnloadTexture(queue.Dequeue());
            if (Stopwatch.GetElapsedTime(started) >= budget) break;
        }
    }

    public void FreeAll()
    {
        while (queue.Count > 0) Raylib.UnloadTexture(queue.Dequeue());
    }
}
