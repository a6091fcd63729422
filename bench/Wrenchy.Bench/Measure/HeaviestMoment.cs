using System.Diagnostics;
using Raylib_cs;
using Wrenchy.Engine.Desktop.Rendering;
using Wrenchy.Engine.Services;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// Drawing a scene from its heaviest moment on, frame after frame as it plays (its update not timed): the engine
/// as the window runs it (the kept picture patched where the frame changed), the engine drawing every command,
/// and the bare loop of the same pictures, taking turns each frame so the machine's load falls on all three
/// alike. A still frame drawn again and again would cost the composed engine one copy of the window, which is
/// not what a playing scene costs.
/// </summary>
internal static class HeaviestMoment
{
    public sealed record Result(double EngineMs, double PlainMs, double BareMs, int Draws, int Frames, double Painted);

    public static Result Measure(ScenePlay play, RaylibRenderer renderer, int frames, Log log)
    {
        using var plain = new RaylibRenderer(renderer.Textures, log) { Compose = false };
        bool composing = renderer.Compose;
        renderer.Compose = true;
        var engine = new List<double>();
        var flat = new List<double>();
        var bare = new List<double>();
        double painted = 0;
        int draws = 0;
        // The first frame paints the whole kept picture; it is not timed.
        Time(() => renderer.Render(play.Runtime));
        while (engine.Count < frames && !play.Done)
        {
            play.Frame();
            engine.Add(Time(() => renderer.Render(play.Runtime)));
            painted += renderer.PaintedShare;
            flat.Add(Time(() => plain.Render(play.Runtime)));
            BareLoop loop = BareLoop.Snapshot(play.Runtime, renderer.Textures);
            draws = Math.Max(draws, loop.Count);
            bare.Add(Time(loop.Draw));
        }
        renderer.Compose = composing;
        int n = Math.Max(1, engine.Count);
        return new Result(Median(engine), Median(flat), Median(bare), draws, engine.Count, painted / n);
    }

    private static double Time(Action draw)
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> ms)
    {
        if (ms.Count == 0) return double.NaN;
        ms.Sort();
        return ms[ms.Count / 2];
    }
}
