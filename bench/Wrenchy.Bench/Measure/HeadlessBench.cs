using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;

namespace Wrenchy.Bench.Measure;

/// <summary>A bench scene without a window: update, physics, animation and the overlay pass per frame.</summary>
internal static class HeadlessBench
{
    public static FrameStats Run(string artRoot, int frames, int scene = BenchRuntime.Stress)
    {
        var log = new Log();
        Runtime runtime = BenchRuntime.Create(log, artRoot, new ScriptedInput(), new NullAudioBackend(), 1920, 1080);
        runtime.StartScene(scene);
        var renderer = new HeadlessRenderer();
        FrameStats.Time(200, () => runtime.Frame(1f / 60, renderer));
        return FrameStats.Time(frames, () => runtime.Frame(1f / 60, renderer));
    }
}
