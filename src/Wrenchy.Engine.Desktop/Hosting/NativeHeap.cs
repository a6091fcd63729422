using System.Runtime.InteropServices;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// Makes the C heap hand big blocks (pictures being decoded, textures in a software GL driver) straight back to
/// the system when they are freed. By default glibc raises its threshold for that after the first big block is
/// freed, and later pictures then come from per-thread heaps that keep the pages: at 1920x1080 that held about
/// 45 MB for nothing after the workshop's pictures were on the GPU.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int BigBlock = 128 * 1024;

    public static void ReturnBigBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = Mallopt(MmapThreshold, BigBlock); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own allocator decides.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
