namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>Whether a window can be opened at all, asked before Raylib tries (and fails less clearly).</summary>
public static class DisplayCheck
{
    /// <summary>On Linux and the BSDs a window needs an X or Wayland display; elsewhere there is always one.</summary>
    public static bool HasDisplay(Func<string, string?> env, out string why)
    {
        ArgumentNullException.ThrowIfNull(env);
        why = "";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (!string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))) return true;
        why = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session or xvfb-run, or use --headless)";
        return false;
    }
}
