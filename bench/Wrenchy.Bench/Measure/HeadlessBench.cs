using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Rendering.Drawing;
using Wrenchy.Engine.Services;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// The stress scene without a window: update, physics, animation and the overlay pass per frame, timed, then the
/// bytes the frame loop allocates once the scene is steady (this thread's allocations over many frames); and the
/// same two figures for the window's skip decision (making the frame's draw list and its signature), which the
/// headless loop never takes.
/// </summary>
internal static class HeadlessBench
{
    public sealed record Result(FrameStats Frame, double BytesPerFrame, int AllocationFrames, FrameStats Signature, double SignatureBytes);

    public static Result Run(string artRoot, int frames, int scene = BenchRuntime.Stress)
    {
        var log = new Log();
        Runtime runtime = BenchRuntime.Create(log, artRoot, new ScriptedInput(), new NullAudioBackend(), 1920, 1080);
        runtime.StartScene(scene);
        FrameStats.Time(200, () => runtime.Frame(1f / 60));
        FrameStats time = FrameStats.Time(frames, () => runtime.Frame(1f / 60));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) runtime.Frame(1f / 60);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var list = new DrawList();
        ulong Signature()
        {
            list.Build(runtime);
            return FrameSignature.Of(list);
        }
        FrameStats signature = FrameStats.Time(frames, () => Signature());
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) Signature();
        long signatureBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(time, (double)bytes / frames, frames, signature, (double)signatureBytes / frames);
    }
}
