/*
 * Times three loops one after the other in a single window, so they share the same host, scene and
 * loaded textures. Each loop first runs some frames whose result is dropped, then the measured
 * ones. The order matters: the engine runs with masks, then with masks switched off on the scene's
 * own sprites, and the masks are put back before the bare loop takes its snapshot. Run returns
 * null when no window can be opened.
 */
using System.Diagnostics;
using Raylib_cs;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Hosting;
using Wrenchy.Engine.Desktop.Rendering;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;

namespace Wrenchy.Bench.Measure;

/// <summary>Frame times in one uncapped window: the engine on the stress scene, the same without masks, the bare loop.</summary>
internal static class WindowBench
{
    public sealed record Result(FrameStats Engine, FrameStats EngineNoMasks, FrameStats Bare, int WorldDrawn, int BareDraws, long PeakBytes);

    public static Result? Run(string artRoot, int width, int height, int frames, Log log)
    {
        var input = new ScriptedInput();
        using DesktopHost? host = DesktopHost.Open(new DesktopOptions { Width = width, Height = height, Uncapped = true, Mute = true, Input = input, Title = "Wrenchy bench" }, log);
        if (host is null) return null;
        Runtime runtime = BenchRuntime.Create(log, artRoot, input, new NullAudioBackend(), host.Width, host.Height);
        runtime.StartScene(BenchRuntime.Stress);
        string cache = Path.Combine(Path.GetTempPath(), $"wrenchy-bench-cache-{Environment.ProcessId}");
        using var textures = new TextureCache(runtime.Art, new ArtRasterizer(new RasterDiskCache(cache), log));
        // As the game's window does: the figure includes the skip test (the stress scene changes every frame).
        using var renderer = new RaylibRenderer(textures, log) { SkipUnchanged = true };

        void EngineFrame()
        {
            Raylib.BeginDrawing();
            runtime.Frame(1f / 60, renderer);
            HeaviestMoment.Show(renderer);
        }
        // Warm-up frames, their result thrown away, so that one-off costs such as the first use of
        // a picture stay out of the figures.
        FrameStats.Time(60, EngineFrame);
        FrameStats engine = FrameStats.Time(frames, EngineFrame);
        // Read before the masks are switched off, so the count belongs to the masked scene.
        int drawn = renderer.WorldDrawn;

        // Copied into a list at once: a lazy query would match nothing on the second pass, when
        // every sprite in it has been set to None.
        List<SpriteRenderer> masked = [.. runtime.FindAll<SpriteRenderer>().Where(s => s.MaskInteraction != MaskInteraction.None)];
        foreach (SpriteRenderer s in masked) s.MaskInteraction = MaskInteraction.None;
        FrameStats.Time(20, EngineFrame);
        FrameStats noMasks = FrameStats.Time(frames, EngineFrame);
        // Puts back one fixed value and not a remembered one. This holds because StressScene masks
        // its sprites only with VisibleInsideMask.
        foreach (SpriteRenderer s in masked) s.MaskInteraction = MaskInteraction.VisibleInsideMask;

        BareLoop bare = BareLoop.Snapshot(runtime, textures);
        void BareFrame()
        {
            Raylib.BeginDrawing();
            bare.Draw();
            Raylib.EndDrawing();
        }
        FrameStats.Time(20, BareFrame);
        FrameStats bareStats = FrameStats.Time(frames, BareFrame);
        // The peak is for the whole process, so it covers all three loops and the set-up.
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        try { Directory.Delete(cache, recursive: true); }
        catch (IOException) { /* a leftover temp folder harms nothing */ }
        return new Result(engine, noMasks, bareStats, drawn, bare.Count, peak);
    }
}
