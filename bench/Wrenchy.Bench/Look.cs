/*
 * Opens a muted desktop window, builds the bench runtime at the window's size, starts the scene
 * and lets the host run it and take the screenshot. With a resize asked for, the run lasts 1.5 s
 * instead of 0.5 s. The result is the host's own exit code, or 1 if no window could be opened.
 */
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Hosting;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Bench;

/// <summary>Opens a bench scene in the window for a few frames and writes a screenshot of it.</summary>
internal static class Look
{
    public static int Run(int scene, string screenshot, int width, int height, (int W, int H)? resizeTo, Log log)
    {
        string art = BenchArt.Create();
        var input = new ScriptedInput();
        using DesktopHost? host = DesktopHost.Open(new DesktopOptions { Width = width, Height = height, Seconds = resizeTo is null ? 0.5 : 1.5, Screenshot = screenshot, Input = input, Mute = true }, log);
        if (host is null) return 1;
        // Takes the size from the host, not from the arguments, so the layout fits the window
        // actually opened.
        Runtime runtime = BenchRuntime.Create(log, art, input, new NullAudioBackend(), host.Width, host.Height);
        runtime.StartScene(scene);
        if (resizeTo is (int w, int h))
        {
            Scenes.WindowResizer r = runtime.CreateObject("resizer").AddComponent<Scenes.WindowResizer>();
            (r.Width, r.Height) = (w, h);
            // Keeps the resizer alive if a scene load clears the other objects.
            r.Object.KeepAcrossLoads();
        }
        // Looked up after the scene is started, and held down without a release so that the
        // screenshot shows the pressed state. A scene without that button is left alone.
        if (runtime.FindObject(Scenes.CheckScene.PressedButton)?.GetComponent<UiRect>() is UiRect pressed)
            input.PushDown(pressed.ScreenCenter);
        return host.Run(runtime);
    }
}
