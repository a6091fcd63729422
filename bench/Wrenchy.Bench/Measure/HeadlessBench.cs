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
/// same for the window's skip decision: making the frame's draw list (which a drawn frame then draws from) and
/// hashing it, which the headless loop never does.
/// </summary>
internal static class HeadlessBench
{
    public sealed record Result(FrameStats Frame, double BytesPerFrame, int AllocationFrames, FrameStats DrawList, FrameStats Signature,
        double SignatureBytes);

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
        FrameStats build = FrameStats.Time(frames, () => list.Build(runtime));
        FrameStats signature = FrameStats.Time(frames, () => FrameSignature.Of(list));
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            list.Build(runtime);
            FrameSignature.Of(list);
        }
        long signatureBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(time, (double)bytes / frames, frames, build, signature, (double)signatureBytes / frames);
    }
}
