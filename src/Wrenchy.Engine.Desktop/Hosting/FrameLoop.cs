using Raylib_cs;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Rendering;
using Wrenchy.Engine.Desktop.Textures;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// The window's frame loop: keeps the screen size current, runs one runtime frame per drawn frame with the
/// real frame time, feeds the sound device, and stops when the game quits, the window is closed, or the time
/// asked for has run out (writing the screenshot, if one was asked for, from that last frame).
/// </summary>
internal sealed class FrameLoop(DesktopHost host)
{
    private readonly HashSet<string> reported = [];

    public int Run(Runtime runtime)
    {
        DesktopOptions options = host.Options;
        var rasterizer = new ArtRasterizer(new RasterDiskCache(options.ArtCacheDir), runtime.Log);
        using var textures = new TextureCache(runtime.Art, rasterizer);
        using var renderer = new RaylibRenderer(textures, runtime.Log);
        int exit = 0;
        while (true)
        {
            // The close request is a one-frame signal; when the game keeps the window, the next request asks again.
            if (Raylib.WindowShouldClose() && options.CloseRequest?.Invoke() != false)
            {
                runtime.Log.Info("window closed");
                if (options.Screenshot is not null) runtime.Log.Warning("screenshot not written: the window was closed first");
                break;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11) && !options.LockFullscreen) Raylib.ToggleBorderlessWindowed();
            runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ApplyCursor(runtime.Pointer.CursorVisible && !options.HideCursor);

            Raylib.BeginDrawing();
            Step(runtime, Raylib.GetFrameTime(), renderer);
            host.Audio.Update();
            bool last = runtime.Device.QuitRequested
                || (options.Seconds is double s && runtime.Time.UnscaledTotal >= s - 1e-6);
            if (last && options.Screenshot is string file && !Screenshot.Save(file, runtime.Log)) exit = 1;
            Raylib.EndDrawing();
            if (last) break;
        }
        return exit;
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

    private static void ApplyCursor(bool visible)
    {
        if (visible == !Raylib.IsCursorHidden()) return;
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }
}
