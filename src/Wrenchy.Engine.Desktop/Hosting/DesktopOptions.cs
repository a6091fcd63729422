using Wrenchy.Engine.Input;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>How the desktop host opens its window and when it stops.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    /// <summary>The window's title, and on X11 also its class (WM_CLASS), which a desktop entry's StartupWMClass names.</summary>
    public string Title { get; init; } = "Wrenchy";

    /// <summary>PNG files of the window's icon in several sizes; none: the system's default icon.</summary>
    public IReadOnlyList<string> Icons { get; init; } = [];

    /// <summary>Quit after this many seconds of (unscaled) game time; null: run until the game or window quits.</summary>
    public double? Seconds { get; init; }

    /// <summary>Write a PNG of the last frame here before quitting.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Where rasterised art is cached; null: no disk cache.</summary>
    public string? ArtCacheDir { get; init; }

    /// <summary>No vsync and no frame cap (benchmarks).</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Asked when the window's close button (or the window manager) asks the window to close: true closes it,
    /// false keeps the game running (the game asks first). Null: the window closes at once.
    /// </summary>
    public Func<bool>? CloseRequest { get; init; }

    /// <summary>F11 does not leave full screen (play mode).</summary>
    public bool LockFullscreen { get; init; }

    /// <summary>The system pointer is never drawn (a touch screen in play mode), whatever the game asks.</summary>
    public bool HideCursor { get; init; }

    /// <summary>What the window shows from its first frame until the first scene and its pictures are ready.</summary>
    public LoadingCover Cover { get; init; } = LoadingCover.Black;

    /// <summary>Replaces the mouse and keyboard (a scripted player drives the pointer through it).</summary>
    public InputSource? Input { get; init; }
}
