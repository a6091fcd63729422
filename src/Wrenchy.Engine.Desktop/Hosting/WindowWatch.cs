using Raylib_cs;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// Window events after which the last presented frame may no longer be on screen although the game did not
/// change: a resize, focus coming or going, and coming back from minimised.
/// </summary>
internal sealed class WindowWatch
{
    private bool focused = true, minimised;

    /// <summary>Focused and not minimised, as of the last <see cref="Changed"/>.</summary>
    public bool InForeground => focused && !minimised;

    public bool Changed()
    {
        bool nowFocused = Raylib.IsWindowFocused(), nowMinimised = Raylib.IsWindowMinimized();
        bool changed = Raylib.IsWindowResized() || nowFocused != focused || nowMinimised != minimised;
        focused = nowFocused;
        minimised = nowMinimised;
        return changed;
    }
}
