using System.Diagnostics;
using Raylib_cs;
using Wrenchy.Engine.Desktop.Rendering;
using Wrenchy.Engine.Services;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// Drawing a scene from its heaviest moment on, frame after frame as it plays (its update not timed): the engine
/// as the window runs it (the kept picture repainted and shown only where the frame changed), the engine drawing
/// and presenting every command, and the bare loop of the same pictures. On software GL the composed window keeps
/// its picture in the back buffer, so the three cannot take turns frame by frame in one window; they take turns
/// pass by pass instead, each pass the same frames played afresh, twice over. A still frame drawn again and
/// again would cost the composed engine nothing at all, which is not what a playing scene costs.
/// </summary>
internal static class HeaviestMoment
{
    private const int Rounds = 2;

    /// <summary>Median wall milliseconds a frame, and CPU milliseconds a frame (all the process's threads, the GL driver's included).</summary>
    public sealed record Result(double EngineMs, double PlainMs, double BareMs, int Draws, int Frames, double Painted,
        double EngineCpuMs, double PlainCpuMs, double BareCpuMs);

    /// <param name="start">Starts the scene afresh and plays it to its heaviest moment, pictures loaded.</param>
    public static Result Measure(Func<ScenePlay> start, RaylibRenderer renderer, int frames, Log log)
    {
        using var plain = new RaylibRenderer(renderer.Textures, log) { Compose = false };
        bool composing = renderer.Compose;
        renderer.Compose = true;
        List<double> engine = [], flat = [], bare = [];
        double painted = 0;
        int draws = 0, counted = 0;
        var cpu = new double[3];
        for (int round = 0; round < Rounds; round++)
        {
            cpu[0] += Pass(start(), renderer, frames, engine, () => { painted += renderer.PaintedShare; counted++; });
            cpu[1] += Pass(start(), plain, frames, flat, null);
            ScenePlay play = start();
            TimeSpan before = Cpu();
            for (int i = 0; i < frames && !play.Done; i++)
            {
                play.Frame();
                BareLoop loop = BareLoop.Snapshot(play.Runtime, renderer.Textures);
                draws = Math.Max(draws, loop.Count);
                long t = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                loop.Draw();
                Raylib.EndDrawing();
                bare.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
            // The bare pass's snapshots are counted too; they are small beside the drawing.
            cpu[2] += (Cpu() - before).TotalMilliseconds;
        }
        renderer.Compose = composing;
        return new Result(Median(engine), Median(flat), Median(bare), draws, engine.Count / Rounds, painted / Math.Max(1, counted),
            cpu[0] / Math.Max(1, engine.Count), cpu[1] / Math.Max(1, flat.Count), cpu[2] / Math.Max(1, bare.Count));
    }

    /// <summary>The renderer's frames, each drawn and shown as the window's frame loop does; the first, which paints everything, not timed.</summary>
    /// <returns>The CPU milliseconds the timed frames took, the scene's updates between them included.</returns>
    private static double Pass(ScenePlay play, RaylibRenderer renderer, int frames, List<double> into, Action? after)
    {
        renderer.Invalidate();
        Frame(play, renderer);
        TimeSpan before = Cpu();
        for (int i = 0; i < frames && !play.Done; i++)
        {
            play.Frame();
            into.Add(Frame(play, renderer));
            after?.Invoke();
        }
        return (Cpu() - before).TotalMilliseconds;
    }

    private static TimeSpan Cpu()
    {
        using Process self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private static double Frame(ScenePlay play, RaylibRenderer renderer)
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        renderer.Render(play.Runtime);
        Show(renderer);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Ends a frame as the window's loop does: a renderer that showed its frame itself is not swapped over.</summary>
    public static void Show(RaylibRenderer renderer)
    {
        if (renderer.PresentedLastFrame) Raylib.PollInputEvents();
        else Raylib.EndDrawing();
    }

    private static double Median(List<double> ms)
    {
        if (ms.Count == 0) return double.NaN;
        ms.Sort();
        return ms[ms.Count / 2];
    }
}
