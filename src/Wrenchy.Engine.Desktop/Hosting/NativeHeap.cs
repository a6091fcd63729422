using System.Runtime.InteropServices;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// Makes the C heap hand big blocks (pictures being decoded, textures in a software GL driver) straight back to
/// the system when they are freed. By default glibc raises its threshold for that after the first big block is
/// freed, and later pictures then come from per-thread heaps that keep the pages: at 1920x1080 that held about
/// 45 MB for nothing after the workshop's pictures were on the GPU. Smaller blocks are not trimmed from the top of
/// the heap until 32 MB are free there: a software GL driver allocates and frees its bins every frame (some 14 MB
/// at 1920x1080), and with the default 128 KB the heap shrank and grew again thousands of times a second, each time
/// faulting the pages back in (a window frame of the bench's stress scene went from 17 to 25 ms). The peak already
/// holds those bins, so keeping them costs no memory at the peak.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int BigBlock = 128 * 1024;
    private const int KeptAtTop = 32 * 1024 * 1024;

    public static void ReturnBigBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = Mallopt(MmapThreshold, BigBlock);
            _ = Mallopt(TrimThreshold, KeptAtTop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own allocator decides.
        }
    }

    /// <summary>
    /// Once the last scene's textures are freed: collects the .NET heap (the last scene's objects, the decode
    /// buffers' wrappers) and hands back to the system the free pages inside the C heap, every thread's part of it,
    /// which blocks below the big-block size otherwise keep: a playthrough's peak held some 20 MB more without it.
    /// The collection also gives back the heap's free room at once rather than over the next seconds: the next
    /// scene's pictures are read ahead right after it, which is a playthrough's peak, and the collector otherwise
    /// still held 15 MB more than its live objects then. 2-8 ms, in a frame after the change.
    /// </summary>
    public static void Trim()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own allocator decides.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
