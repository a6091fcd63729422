using System.Numerics;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Services;
using static Wrenchy.Engine.Desktop.Hosting.X11Native;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// The left button and the first finger straight from the X server, in order. A press and release that come
/// between two frames (a touchpad's tap, a quick click) leave no trace in the polled button state, so the
/// backend reads XInput2 raw events instead, selected on the root window over a connection of its own.
/// Raw events carry no position: the pointer is asked for where it is, and a press counts only inside the
/// window (a window lying over the game's is not told apart).
/// </summary>
internal sealed unsafe class X11PointerEvents : IDisposable
{
    private readonly nint display;
    private readonly nuint root;
    private readonly int opcode;
    private RawPointerState state;

    private X11PointerEvents(nint display, nuint root, int opcode)
    {
        this.display = display;
        this.root = root;
        this.opcode = opcode;
    }

    /// <summary>The event stream, or null (with the reason in the log) where the window system has none.</summary>
    public static X11PointerEvents? Open(Log log)
    {
        string? why = !OperatingSystem.IsLinux() ? "not on Linux"
            : !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "a Wayland session"
            : string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "no X display" : null;
        try
        {
            if (why is null && TryOpen(out X11PointerEvents? events, out why)) return events;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // The loader's message runs over many lines; the kind of failure says enough.
            why = $"the X11 or XInput library could not be used: {e.GetType().Name}";
        }
        log.Info($"input: polling the mouse button once a frame ({why}); a tap quicker than a frame is missed");
        return null;
    }

    private static bool TryOpen(out X11PointerEvents? events, out string? why)
    {
        events = null;
        int opcode = 0;
        nint display = XOpenDisplay(null);
        if (display == 0)
        {
            why = "the X display could not be opened";
            return false;
        }
        int major = 2, minor = 2;
        bool hasXi;
        try
        {
            hasXi = XQueryExtension(display, "XInputExtension", out opcode, out _, out _) != 0
                && XIQueryVersion(display, ref major, ref minor) == 0 && (major > 2 || (major == 2 && minor >= 1));
        }
        catch
        {
            XCloseDisplay(display);
            throw;
        }
        if (!hasXi)
        {
            XCloseDisplay(display);
            why = "the X server has no XInput 2.1";
            return false;
        }
        nuint root = XDefaultRootWindow(display);
        byte* bits = stackalloc byte[XIRawTouchEnd / 8 + 1];
        // Touch events came with 2.2; asking an older server for them would be an X error, which ends the process.
        ReadOnlySpan<int> types = major > 2 || minor >= 2
            ? [XIRawButtonPress, XIRawButtonRelease, XIRawTouchBegin, XIRawTouchEnd]
            : [XIRawButtonPress, XIRawButtonRelease];
        foreach (int type in types) bits[type / 8] |= (byte)(1 << (type % 8));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = XIRawTouchEnd / 8 + 1, Mask = bits };
        XISelectEvents(display, root, &mask, 1);
        XFlush(display);
        events = new X11PointerEvents(display, root, opcode);
        why = null;
        return true;
    }

    /// <summary>Pushes every button change that has come since the last call, in order, at the pointer's place.</summary>
    public void Read(InputSource input, Vector2 windowOrigin, Vector2 windowSize)
    {
        XEvent ev;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            var cookie = (XGenericEventCookie*)&ev;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0) continue;
            var raw = (XIRawEvent*)cookie->Data;
            bool? down = state.Change(raw->EvType, raw->Detail, raw->Flags);
            XFreeEventData(display, cookie);
            if (down is null) continue;
            Vector2 at = PointerIn(windowOrigin);
            bool inside = at.X >= 0 && at.Y >= 0 && at.X < windowSize.X && at.Y < windowSize.Y;
            if (down == false) input.PushUp(at);
            else if (inside) input.PushDown(at);
        }
    }

    private Vector2 PointerIn(Vector2 windowOrigin)
    {
        XQueryPointer(display, root, out _, out _, out int x, out int y, out _, out _, out _);
        return new Vector2(x, y) - windowOrigin;
    }

    public void Dispose() => XCloseDisplay(display);
}
