using System.Runtime.CompilerServices;
using System.Text;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all, asked before Raylib tries: its window library is built for X only
/// and crashes inside its GL set-up when a display is named but cannot be reached.
/// </summary>
public static class DisplayCheck
{
    /// <summary>A display server that takes this long to answer is as good as none.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public static bool HasDisplay(Func<string, string?> env, out string why) => HasDisplay(env, CanOpenX, out why);

    /// <summary>On Linux and the BSDs a window needs an X display that <paramref name="canOpen"/> reaches; elsewhere there is always one.</summary>
    public static bool HasDisplay(Func<string, string?> env, Func<string, string?> canOpen, out string why)
    {
        ArgumentNullException.ThrowIfNull(env);
        ArgumentNullException.ThrowIfNull(canOpen);
        why = "";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        string? display = env("DISPLAY") is { Length: > 0 } d ? d : null;
        if (display is null)
        {
            why = string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session or xvfb-run, or use --headless)"
                : "no display: this is a Wayland session without XWayland, and the game needs an X display (turn XWayland on in the desktop's settings or install it, or use --headless)";
            return false;
        }
        if (canOpen(display) is not string problem) return true;
        why = $"no display: the X display '{LogText.Escape(display)}' named by DISPLAY cannot be opened ({problem}); check that the desktop session or Xvfb is running and that DISPLAY names it, or use --headless";
        return false;
    }

    /// <summary>The check's connection, kept until the window has its own (see <see cref="Release"/>).</summary>
    private static nint held;

    /// <summary>
    /// Closes the check's connection; called once the window library has opened its own. Closed before that, an
    /// X server with no other client (Xvfb, as the tests and benches run it) resets itself, and the window's own
    /// connection waits for the reset: some 30-40 ms of every start.
    /// </summary>
    public static void Release()
    {
        nint connection = Interlocked.Exchange(ref held, 0);
        if (connection != 0) X11Native.XCloseDisplay(connection);
    }

    /// <summary>A probe started early by <see cref="Begin"/>: the display it asks, the thread and its answer.</summary>
    private static Early? begun;

    private sealed record Early(string Display, Thread Thread, StrongBox<string?> Problem);

    /// <summary>
    /// Starts asking the display <paramref name="env"/> names, so that the answer is in by the time
    /// <see cref="HasDisplay(Func{string, string?}, out string)"/> asks (the start's own work goes on meanwhile).
    /// </summary>
    public static void Begin(Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || env("DISPLAY") is not { Length: > 0 } display) return;
        Thread probe = Probe(display, out StrongBox<string?> problem);
        Volatile.Write(ref begun, new Early(display, probe, problem));
    }

    /// <summary>Opens a connection to the X server (kept until <see cref="Release"/>); null when it answers, else what went wrong.</summary>
    internal static string? CanOpenX(string display)
    {
        Early? early = Interlocked.Exchange(ref begun, null);
        (Thread probe, StrongBox<string?> problem) = early is not null && early.Display == display
            ? (early.Thread, early.Problem)
            : (Probe(display, out StrongBox<string?> answer), answer);
        return probe.Join(Patience) ? problem.Value : $"the X server did not answer within {Patience.TotalSeconds:0} s";
    }

    /// <summary>A thread of its own, not the thread pool, whose first task costs the start 5-10 ms of setting up.</summary>
    private static Thread Probe(string display, out StrongBox<string?> problem)
    {
        var answer = problem = new StrongBox<string?>();
        var probe = new Thread(() => answer.Value = Open(display)) { IsBackground = true, Name = "display check" };
        probe.Start();
        return probe;
    }

    private static string? Open(string display)
    {
        try
        {
            byte[] name = Encoding.UTF8.GetBytes(display + "\0");
            unsafe
            {
                fixed (byte* p = name)
                {
                    nint connection = X11Native.XOpenDisplay(p);
                    if (connection == 0) return "the X server does not answer or refuses the connection";
                    nint earlier = Interlocked.Exchange(ref held, connection);
                    if (earlier != 0) X11Native.XCloseDisplay(earlier);
                    return null;
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "the X library libX11 could not be loaded";
        }
    }
}
