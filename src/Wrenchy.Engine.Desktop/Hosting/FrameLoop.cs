using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Rendering;
using Wrenchy.Engine.Desktop.Textures;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// The window's frame loop. Until the first scene is built (on a worker thread) and its pictures are on the GPU,
/// it shows the loading cover and keeps the window answering; then it runs one runtime frame per frame with the
/// real frame time, feeds the sound device, and presents only frames whose picture changed (an unchanged frame
/// polls input and sleeps to the next). It stops when the game quits, the window is closed, or the time asked
/// for has run out (writing the screenshot, if one was asked for, from that last frame).
/// </summary>
internal sealed class FrameLoop(DesktopHost host, double framesPerSecond)
{
    /// <summary>Set to 1 to log the frames so far once a second (the bench reads the frame rate of a stretch from it).</summary>
    public const string FrameCountSwitch = "WRENCHY_FRAME_LOG";

    private static readonly TimeSpan LoadSlice = TimeSpan.FromMilliseconds(8);
    private readonly HashSet<string> reported = [];
    private readonly FramePacer pacer = new(framesPerSecond);
    private readonly WindowWatch watch = new();

    public int Run(Runtime runtime, Action? start, int? firstScene)
    {
        DesktopOptions options = host.Options;
        var rasterizer = new ArtRasterizer(new RasterDiskCache(options.ArtCacheDir), runtime.Log);
        using var textures = new TextureCache(runtime.Art, rasterizer);
        using var renderer = new RaylibRenderer(textures, runtime.Log) { SkipUnchanged = true };
        // Read while the scene is built: its build decides nothing about which pictures it showed last time.
        if (firstScene is int scene) renderer.ReadAhead(scene, runtime.Scenes.VariantOf(scene), runtime.Screen.Height);
        if (!Load(runtime, renderer, start)) return 0;
        int exit = 0;
        bool first = true;
        int presented = 0, frames = 0;
        long started = Stopwatch.GetTimestamp();
        // For measurements: a line a second with the frames so far, to read the frame rate over any stretch of a run.
        bool countFrames = Environment.GetEnvironmentVariable(FrameCountSwitch) == "1";
        double nextCount = 1;
        while (true)
        {
            float seconds = pacer.Begin();
            if (Closing(runtime, askGame: true)) break;
            if (Raylib.IsKeyPressed(KeyboardKey.F11) && !options.LockFullscreen) Raylib.ToggleBorderlessWindowed();
            runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (watch.Changed()) renderer.Invalidate();
            runtime.Screen.InForeground = watch.InForeground;
            ApplyCursor(runtime.Pointer.CursorVisible && !options.HideCursor);

            Raylib.BeginDrawing();
            Step(runtime, seconds, renderer);
            host.Audio.Update();
            bool last = runtime.Device.QuitRequested
                || (options.Seconds is double s && runtime.Time.UnscaledTotal >= s - 1e-6);
            if (last && options.Screenshot is string file)
            {
                if (!renderer.DrewLastFrame) Redraw(runtime, renderer);
                if (!Screenshot.Save(file, runtime.Log)) exit = 1;
            }
            if (renderer.DrewLastFrame) presented++;
            if (renderer.DrewLastFrame && !renderer.PresentedLastFrame) Raylib.EndDrawing();
            else
            {
                // Nothing on screen changed, or the renderer showed what did: keep input and sound going.
                Raylib.PollInputEvents();
                pacer.WaitForNext();
            }
            frames++;
            if (countFrames && Stopwatch.GetElapsedTime(started).TotalSeconds >= nextCount)
            {
                runtime.Log.Info(FormattableString.Invariant($"frames so far: {frames} in {Stopwatch.GetElapsedTime(started).TotalSeconds:0.000} s"));
                nextCount++;
            }
            if (first) runtime.Log.Info($"scene {runtime.CurrentScene} answers input ({StartedMs()} ms after the process started)");
            first = false;
            if (last) break;
        }
        runtime.Log.Info(FormattableString.Invariant($"frames: {frames} in {Stopwatch.GetElapsedTime(started).TotalSeconds:0.00} s, {presented} of them presented"));
        return exit;
    }

    /// <summary>
    /// Shows the cover while <paramref name="start"/> builds the first scene on a worker thread and then while
    /// that scene's pictures come in; false if the window was closed meanwhile. The cover is still, so it is drawn
    /// again only now and then (and after a resize), and the pictures go on the GPU between the window's events:
    /// drawn and presented each slice, its frame's wait left the pictures half of the main thread.
    /// </summary>
    private bool Load(Runtime runtime, RaylibRenderer renderer, Action? start)
    {
        Task building = start is null ? Task.CompletedTask : Task.Run(() => Build(runtime, start));
        // The window's first frame, the cover, is on screen already.
        long drawn = Stopwatch.GetTimestamp();
        while (true)
        {
            if (Closing(runtime, askGame: false))
            {
                building.Wait(TimeSpan.FromSeconds(10));
                return false;
            }
            long slice = Stopwatch.GetTimestamp();
            if (!building.IsCompleted) renderer.LoadAhead(LoadSlice);
            else if (renderer.LoadStep(runtime, LoadSlice)) return true;
            // Nothing was there to wait for: wait for the build (or a moment) instead of turning round at once.
            if (Stopwatch.GetElapsedTime(slice) < IdleSlice)
            {
                if (building.IsCompleted) Thread.Sleep(1);
                else building.Wait(LoadSlice);
            }
            if (Stopwatch.GetElapsedTime(drawn) >= CoverRedraw || Raylib.IsWindowResized())
            {
                Raylib.BeginDrawing();
                CoverPainter.Draw(host.Options.Cover);
                Raylib.EndDrawing();
                drawn = Stopwatch.GetTimestamp();
            }
            else Raylib.PollInputEvents();
        }
    }

    /// <summary>How often the loading cover is drawn again (a window uncovered meanwhile shows it again by then).</summary>
    private static readonly TimeSpan CoverRedraw = TimeSpan.FromMilliseconds(100);

    /// <summary>A load slice this short found nothing to do.</summary>
    private static readonly TimeSpan IdleSlice = TimeSpan.FromMilliseconds(1);

    private static void Build(Runtime runtime, Action start)
    {
        try { start(); }
        catch (Exception e) { runtime.Log.Error($"starting the game failed: {e}"); }
    }

    /// <summary>
    /// Whether the window's close request ends the run. A game that asks first (play mode) is asked between frames;
    /// while the first scene is still being built it cannot ask, so the request is dropped. The request is a
    /// one-frame signal: a window the game keeps asks again at the next request.
    /// </summary>
    private bool Closing(Runtime runtime, bool askGame)
    {
        if (!Raylib.WindowShouldClose()) return false;
        if (host.Options.CloseRequest is Func<bool> ask && (!askGame || !ask())) return false;
        runtime.Log.Info("window closed");
        return true;
    }

    private void Step(Runtime runtime, float seconds, RaylibRenderer renderer)
    {
        try
        {
            runtime.Frame(seconds, renderer);
        }
        catch (Exception e)
        {
            // The runtime already shields the game's components; this is the renderer's own fault. Keep going.
            if (reported.Add(e.GetType().Name + e.Message)) runtime.Log.Error($"frame failed: {e}");
        }
    }

    /// <summary>The screenshot reads the frame being drawn, so a frame that was skipped is drawn after all.</summary>
    private static void Redraw(Runtime runtime, RaylibRenderer renderer)
    {
        renderer.Invalidate();
        renderer.Render(runtime);
    }

    /// <summary>
    /// Milliseconds since the process started. On Linux read from /proc (the process's start in clock ticks since
    /// boot, against the seconds since boot): asking the runtime's process class would load two assemblies in the
    /// very frame a start is timed by.
    /// </summary>
    private static long StartedMs()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                string stat = File.ReadAllText("/proc/self/stat");
                // The fields after the command's closing parenthesis; the start time is the 22nd field of the line.
                string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                double startTicks = double.Parse(fields[19], CultureInfo.InvariantCulture);
                double uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
                return (long)((uptime - startTicks / ClockTicksPerSecond) * 1000);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
            {
                // Fall back to the runtime's own figure.
            }
        }
        using Process self = Process.GetCurrentProcess();
        return (long)(DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The kernel's clock ticks a second for /proc's times (USER_HZ, 100 on every Linux the game runs on).</summary>
    private const double ClockTicksPerSecond = 100;

    private static void ApplyCursor(bool visible)
    {
        if (visible == !Raylib.IsCursorHidden()) return;
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }
}
