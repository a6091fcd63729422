using System.Diagnostics;
using Raylib_cs;
using Wrenchy.Engine.Desktop.Hosting;
using Wrenchy.Engine.Desktop.Rendering;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// Every game scene in one uncapped window, played by its scripted player: the frame of its heaviest moment
/// (the most sprites, particles and images live) beside a bare Raylib loop drawing the same pictures, and the
/// change to the scene it asks for, with the art cache warm; then the headless playthroughs' speed and memory.
/// </summary>
internal static class SceneBench
{
    private const int Frames = 120;

    /// <summary>What the renderer logs, to read how many pictures each change had to read and how long that took.</summary>
    private static readonly StringWriter Journal = new();

    /// <param name="only">One scene to measure (its change and the playthroughs are still run), or null for all.</param>
    public static int Run(int width, int height, int rounds, int? only = null)
    {
        var log = new Log(new TextSink(Journal));
        var input = new ScriptedInput();
        using DesktopHost? host = DesktopHost.Open(new DesktopOptions { Width = width, Height = height, Uncapped = true, Mute = true, Input = input, Title = "Wrenchy bench" }, log);
        if (host is null) return 1;
        string cache = Path.Combine(Path.GetTempPath(), $"wrenchy-bench-scenes-{Environment.ProcessId}");
        try
        {
            using var textures = new TextureCache(ScenePlay.Art(log), new ArtRasterizer(new RasterDiskCache(cache), log));
            using var renderer = new RaylibRenderer(textures, log);
            int[] scenes = [.. Scenes().Where(s => only is null || s == only)];
            Console.WriteLine($"  game scenes at {width}x{height}, warm art cache; drawing only (update and physics are the headless figures):");
            foreach (int scene in scenes) WarmCache(scene, width, height, renderer, log);
            foreach (int scene in scenes) Window(scene, width, height, renderer, log);
            Restart(width, height, renderer, log);
        }
        finally
        {
            try { Directory.Delete(cache, recursive: true); }
            catch (DirectoryNotFoundException) { /* nothing was written */ }
        }
        // In a process of its own, so the window's textures and driver do not blur the memory figure.
        string self = Path.Combine(AppContext.BaseDirectory, "Wrenchy.Bench.dll");
        ChildRun child = ChildRun.Start("dotnet", [self, "--playthroughs", "--rounds", rounds.ToString(System.Globalization.CultureInfo.InvariantCulture)], new Dictionary<string, string>());
        foreach (string line in child.Lines) Console.WriteLine(line);
        return 0;
    }

    /// <summary>The scenes in the order a child meets them, the loading screen left out (it goes wherever the stage counter says).</summary>
    private static int[] Scenes()
    {
        var registry = new Engine.Core.SceneRegistry();
        GameScenes.Register(registry);
        return [.. registry.Indices.Where(i => i != SceneIds.Loading).Order()];
    }

    /// <summary>Reads or rasterises a scene's pictures once, so every figure after runs with the disk cache warm.</summary>
    private static void WarmCache(int scene, int width, int height, RaylibRenderer renderer, Log log)
    {
        ScenePlay play = ScenePlay.Start(scene, width, height, log);
        while (!renderer.LoadStep(play.Runtime, TimeSpan.FromMilliseconds(100))) { }
    }

    private static void Window(int scene, int width, int height, RaylibRenderer renderer, Log log)
    {
        (int heaviest, int visible) = Heaviest(scene, width, height, log);
        ScenePlay Start()
        {
            ScenePlay p = ScenePlay.Start(scene, width, height, log);
            while (!renderer.LoadStep(p.Runtime, TimeSpan.FromMilliseconds(100))) { }
            while (p.Frames < heaviest && !p.Done) p.Frame();
            return p;
        }
        HeaviestMoment.Result h = HeaviestMoment.Measure(Start, renderer, Frames, log);
        ScenePlay play = Start();
        Console.WriteLine($"    scene {scene} {SceneIds.Name(scene)}: heaviest at {heaviest * ScenePlay.Step:0.0} s ({visible} live), {h.Frames} frames on, {h.Painted:P0} of the window painted a frame:");
        Console.WriteLine($"      engine {h.EngineMs:0.00} ms  bare {h.BareMs:0.00} ms ({h.Draws} draws)  -> {h.EngineMs / h.BareMs:0.00} x;  every command drawn {h.PlainMs:0.00} ms -> {h.PlainMs / h.BareMs:0.00} x");
        Console.WriteLine($"      CPU a frame: engine {h.EngineCpuMs:0.00} ms  bare {h.BareCpuMs:0.00} ms  -> {h.EngineCpuMs / h.BareCpuMs:0.00} x;  every command drawn {h.PlainCpuMs:0.00} ms -> {h.PlainCpuMs / h.BareCpuMs:0.00} x");

        // The rest of the scene at a player's pace, as the window's frames do it: the last scene's textures freed a
        // few at a time and the next scene's pictures read ahead, so the change is timed as a player meets it.
        long due = Stopwatch.GetTimestamp();
        while (!play.Done)
        {
            play.Frame();
            // The change's clock started in the frame that asked for it: it goes straight on to the change.
            if (play.Done) break;
            renderer.Textures.Pump();
            renderer.LoadStep(play.Runtime, TimeSpan.Zero);
            due += Stopwatch.Frequency / 60;
            TimeSpan left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);
            if (left > TimeSpan.Zero) Thread.Sleep(left);
        }
        if (play.Requested is int next) Console.WriteLine($"      change to scene {next} {SceneIds.Name(next)}: {Change(play, scene, renderer):0.0} ms{Pictures()}");
        else Console.WriteLine("      the scripted player did not leave the scene");
    }

    /// <summary>The workshop's Restart (back to car selection), asked for straight from the workshop's first frame.</summary>
    private static void Restart(int width, int height, RaylibRenderer renderer, Log log)
    {
        ScenePlay play = ScenePlay.Start(SceneIds.BodyRepair, width, height, log);
        while (!renderer.LoadStep(play.Runtime, TimeSpan.FromMilliseconds(100))) { }
        play.Runtime.LoadScene(SceneIds.CarSelection);
        Console.WriteLine($"    Restart of the workshop (to car selection): {Change(play, SceneIds.BodyRepair, renderer):0.0} ms{Pictures()}");
    }

    /// <summary>
    /// From a scene asked for to the end of the first frame presented of it, all its pictures on the GPU: the rest
    /// of the asking frame, the build, reading the new pictures from the disk cache, drawing and presenting.
    /// </summary>
    private static double Change(ScenePlay play, int from, RaylibRenderer renderer)
    {
        // A scene asked for is built at the end of the asking frame: usually that frame has already run.
        while (play.Runtime.CurrentScene == from && play.Frames * ScenePlay.Step < ScenePlay.MaxSeconds) play.Frame();
        Raylib.BeginDrawing();
        play.Frame(renderer);
        HeaviestMoment.Show(renderer);
        return Stopwatch.GetElapsedTime(play.RequestedAt).TotalMilliseconds;
    }

    /// <summary>The renderer's count of the pictures the last change needed, and of those it had to read.</summary>
    private static string Pictures()
    {
        string? ready = Journal.ToString().Split('\n').LastOrDefault(l => l.Contains("renderer: ", StringComparison.Ordinal));
        return ready is null ? "" : "  (" + ready[(ready.IndexOf("renderer: ", StringComparison.Ordinal) + 10)..].Trim() + ")";
    }

    /// <summary>The frame with the most live sprites, particles and images, found by a headless run of the same play.</summary>
    internal static (int Frame, int Visible) Heaviest(int scene, int width, int height, Log log)
    {
        ScenePlay play = ScenePlay.Start(scene, width, height, log);
        (int frame, int visible) best = (0, play.Visible());
        while (!play.Done)
        {
            play.Frame();
            if (play.Frames % 5 == 0 && play.Visible() is int v && v > best.visible) best = (play.Frames, v);
        }
        return best;
    }
}
