using System.Runtime.InteropServices;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Shows parts of the back buffer in the window without swapping (GLX_MESA_copy_sub_buffer), on software GL only.
/// There the back buffer is memory the driver keeps, so a frame never swapped still holds the last picture: a
/// frame can repaint the boxes that changed and show just those, instead of drawing and sending the whole window.
/// On a GPU swapping is cheap and keeps vertical sync, so this is not used there.
/// </summary>
internal sealed unsafe class GlxPresent
{
    private const int Renderer = 0x1F01;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;
    private readonly delegate* unmanaged<nint> currentDisplay;
    private readonly delegate* unmanaged<nint> currentDrawable;

    public GlxPresent()
    {
        if (!OperatingSystem.IsLinux() || !GlLibrary.TryLoad(out IntPtr gl)) return;
        var getString = (delegate* unmanaged<int, byte*>)GlLibrary.Export(gl, "glGetString");
        var queryExtensions = (delegate* unmanaged<nint, int, byte*>)GlLibrary.Export(gl, "glXQueryExtensionsString");
        var getProc = (delegate* unmanaged<byte*, void*>)GlLibrary.Export(gl, "glXGetProcAddressARB");
        currentDisplay = (delegate* unmanaged<nint>)GlLibrary.Export(gl, "glXGetCurrentDisplay");
        currentDrawable = (delegate* unmanaged<nint>)GlLibrary.Export(gl, "glXGetCurrentDrawable");
        if (getString == null || queryExtensions == null || getProc == null || currentDisplay == null || currentDrawable == null) return;
        nint display = currentDisplay();
        if (display == 0 || currentDrawable() == 0) return;
        string renderer = Marshal.PtrToStringUTF8((nint)getString(Renderer)) ?? "";
        if (!renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) && !renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)) return;
        // The screen of the current context's drawable is not asked for here; Mesa lists the same GLX extensions on every screen.
        string extensions = Marshal.PtrToStringUTF8((nint)queryExtensions(display, 0)) ?? "";
        if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return;
        byte[] name = "glXCopySubBufferMESA\0"u8.ToArray();
        fixed (byte* n = name) copySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)getProc(n);
        Available = copySubBuffer != null;
    }

    public bool Available { get; }

    /// <summary>Shows one box of the back buffer (window pixels, top-left origin); GL's rows count from the bottom.</summary>
    public void Show(PixelBox box, int windowHeight)
    {
        if (box.IsEmpty) return;
        copySubBuffer(currentDisplay(), currentDrawable(), box.X0, windowHeight - box.Y1, box.X1 - box.X0, box.Y1 - box.Y0);
    }
}
