/*
 * Binds libX11 and libXi directly, so each struct has to match its C counterpart field for field.
 * DisplayCheck opens and closes its connection through these calls, and RawPointerState switches
 * on the XI constants. Reading raw events takes an order: XQueryExtension and XIQueryVersion
 * first, then XISelectEvents, then XNextEvent with XGetEventData and XFreeEventData around each
 * payload.
 */
using System.Runtime.InteropServices;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>The few Xlib and XInput2 calls the raw pointer events need, with their structures (LP64 layouts).</summary>
internal static unsafe partial class X11Native
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;
    public const int XIRawTouchBegin = 22;
    public const int XIRawTouchEnd = 24;

    /// <summary>Set on button events the server made up from a touch (the touch itself is reported too).</summary>
    public const int XIPointerEmulated = 1 << 16;

    /// <summary>Room for any event (24 longs in Xlib).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XEvent
    {
        /// <summary>
        /// Xlib writes a whole event through the pointer, 24 * 8 = 192 bytes, so a smaller buffer
        /// would be overrun.
        /// </summary>
        public fixed long Pad[24];
    }

    /// <summary>
    /// Overlays an XEvent whose type is GenericEvent. Data is valid only between a successful
    /// XGetEventData and XFreeEventData.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The head of XIRawEvent, as far as the button or touch number and the flags.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        /// <summary>
        /// Counted in bytes; event n is bit n % 8 of byte n / 8, so XIRawTouchEnd (24) is bit 0 of
        /// byte 3 and needs a length of at least 4.
        /// </summary>
        public int MaskLen;
        public byte* Mask;
    }

    /// <summary>
    /// The name must end in a zero byte, which DisplayCheck appends itself; returns 0 when no
    /// connection could be made.
    /// </summary>
    [LibraryImport(X11)]
    public static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    public static partial int XFlush(nint display);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so a caller that must not wait asks XPending first.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, XEvent* ev);

    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    /// <summary>
    /// Takes the version the client supports and overwrites it with the one the server will use;
    /// raw touch events need 2.2.
    /// </summary>
    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
