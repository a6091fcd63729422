using Raylib_cs;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Desktop.Audio;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// The game's window: opens it (or says clearly why it cannot), owns the input and sound device, and runs the
/// frame loop (see <see cref="FrameLoop"/>). Escape is the game's back key and never closes the window; the
/// window's close button quits; F11 toggles full screen.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopAudio? device;
    private readonly RaylibInput? ownInput;

    private readonly double framesPerSecond;

    private DesktopHost(DesktopOptions options, Log log, double framesPerSecond, Task<DesktopAudio>? opening)
    {
        this.framesPerSecond = framesPerSecond;
        Options = options;
        Log = log;
        Input = options.Input ?? (ownInput = new RaylibInput(log));
        if (options.Mute)
        {
            log.Info("sound is muted (--mute)");
            Audio = new NullAudioBackend();
        }
        else Audio = device = opening?.GetAwaiter().GetResult() ?? new DesktopAudio(log);
    }

    public DesktopOptions Options { get; }
    public Log Log { get; }
    public InputSource Input { get; }
    public IAudioBackend Audio { get; }
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>
    /// Opens the window; null (after a clear message on stderr and in the log) when there is no display.
    /// <paramref name="mayOpen"/>, if given, is asked on this thread once a display is found and before the window
    /// library starts: false stops there with null (the caller says why). <paramref name="settle"/>, if given, runs
    /// on this thread once the window exists and before its first frame, and gives the options the window runs
    /// with: what only decides how it is shown (full screen, play mode's locks) can so be worked out while the
    /// window library starts. Size and title stay those it opened with.
    /// </summary>
    public static DesktopHost? Open(DesktopOptions options, Log log, Func<bool>? mayOpen = null, Func<DesktopOptions, DesktopOptions>? settle = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable, out string why)) return Fail(log, why);
        if (mayOpen is not null && !mayOpen())
        {
            DisplayCheck.Release();
            return null;
        }
        NativeHeap.ReturnBigBlocks();
        try
        {
            RaylibLog.Attach(log, includeWarnings: false);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Uncapped ? 0 : ConfigFlags.VSyncHint));
            Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Fail(log, $"the window library could not be loaded: {e.Message}");
        }
        finally
        {
            DisplayCheck.Release();
        }
        if (!Raylib.IsWindowReady()) return Fail(log, "the window could not be opened (no usable display or OpenGL 3.3)");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        int fps = 0;
        if (!options.Uncapped)
        {
            int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(fps = hz is >= 30 and <= 360 ? hz : 60);
        }
        // The sound device opens on a worker (the sound server's handshake, or the library's own device) while
        // the first frame goes up; nothing plays before the host is made, which waits for it.
        Task<DesktopAudio>? opening = options.Mute ? null : Task.Run(() => new DesktopAudio(log));
        // The icon's pictures are read meanwhile too, and set after the first frame.
        IReadOnlyList<string> iconFiles = options.Icons;
        Task<Image[]> icons = iconFiles.Count == 0 ? Task.FromResult<Image[]>([]) : Task.Run(() => WindowIcon.Read(iconFiles, log));
        if (settle is not null) options = settle(options);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        // The first frame goes up before anything else is loaded (the scene, its art; the sound device opens meanwhile), so the window is never blank.
        Raylib.BeginDrawing();
        Rendering.CoverPainter.Draw(options.Cover);
        Raylib.EndDrawing();
        log.Info($"window open: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, OpenGL {Rlgl.GetVersion()}");
        WindowIcon.Set(icons.GetAwaiter().GetResult());
        return new DesktopHost(options, log, fps, opening);
    }

    /// <summary>Said once, through the log (whose console sink puts errors on the error stream).</summary>
    private static DesktopHost? Fail(Log log, string why)
    {
        log.Error(why);
        return null;
    }

    /// <summary>
    /// Runs frames until the game quits, the window closes or the time is up; returns the exit code.
    /// <paramref name="start"/>, if given, builds the first scene on a worker thread while the window shows the
    /// loading cover; it must not touch the window. <paramref name="firstScene"/>, if given, is the scene it builds:
    /// the pictures that scene showed when last built are read meanwhile (the variant as the registry says before
    /// the build, so what decides it is set first).
    /// </summary>
    public int Run(Core.Runtime runtime, Action? start = null, int? firstScene = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return new FrameLoop(this, framesPerSecond).Run(runtime, start, firstScene);
    }

    /// <summary>
    /// For a quit that ends the process straight after (<see cref="ProcessEnd"/>): the sound fades out and its
    /// device closes, the window hidden first while it fades, as <see cref="Dispose"/> closes it first. The window,
    /// its GL context and the X connections are left to go with the process; <see cref="Dispose"/> still closes
    /// them should it not end.
    /// </summary>
    public void StopSound()
    {
        if (device is null) return;
        if (device.Connected && Raylib.IsWindowReady()) Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        device.Dispose();
    }

    /// <summary>The window goes first (settings are saved as they change), then the sound, whose close is bounded.</summary>
    public void Dispose()
    {
        ownInput?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        device?.Dispose();
    }
}
