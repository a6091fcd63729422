using System.Runtime.InteropServices;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// The few OpenGL stencil calls that Raylib's rlgl does not expose, taken from the system's GL library (the one
/// the window's context already uses). <see cref="Available"/> is false when the library, a function or the
/// window's stencil buffer is missing.
/// </summary>
internal sealed unsafe class GlStencil
{
    private const int StencilTest = 0x0B90, StencilBits = 0x0D57, StencilBufferBit = 0x0400;
    private const int Always = 0x0207, Equal = 0x0202, NotEqual = 0x0205, Keep = 0x1E00, Replace = 0x1E01;

    private readonly delegate* unmanaged<int, void> enable, disable;
    private readonly delegate* unmanaged<int, int, uint, void> stencilFunc;
    private readonly delegate* unmanaged<int, int, int, void> stencilOp;
    private readonly delegate* unmanaged<int, void> clearStencil;
    private readonly delegate* unmanaged<uint, void> clear;
    private readonly delegate* unmanaged<byte, byte, byte, byte, void> colorMask;

    public GlStencil()
    {
        if (!TryLoad(out IntPtr gl)) return;
        enable = (delegate* unmanaged<int, void>)Export(gl, "glEnable");
        disable = (delegate* unmanaged<int, void>)Export(gl, "glDisable");
        stencilFunc = (delegate* unmanaged<int, int, uint, void>)Export(gl, "glStencilFunc");
        stencilOp = (delegate* unmanaged<int, int, int, void>)Export(gl, "glStencilOp");
        clearStencil = (delegate* unmanaged<int, void>)Export(gl, "glClearStencil");
        clear = (delegate* unmanaged<uint, void>)Export(gl, "glClear");
        colorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)Export(gl, "glColorMask");
        var getInteger = (delegate* unmanaged<int, int*, void>)Export(gl, "glGetIntegerv");
        if (enable == null || disable == null || stencilFunc == null || stencilOp == null || clearStencil == null
            || clear == null || colorMask == null || getInteger == null) return;
        int bits = 0;
        getInteger(StencilBits, &bits);
        Bits = bits;
        Available = bits > 0;
    }

    public bool Available { get; }
    public int Bits { get; }

    /// <summary>Clears the stencil and starts writing 1 wherever the next draws leave a fragment; no colour.</summary>
    public void BeginWrite()
    {
        clearStencil(0);
        clear(StencilBufferBit);
        enable(StencilTest);
        stencilFunc(Always, 1, 0xFF);
        stencilOp(Keep, Keep, Replace);
        colorMask(0, 0, 0, 0);
    }

    public void EndWrite()
    {
        colorMask(1, 1, 1, 1);
        stencilOp(Keep, Keep, Keep);
        disable(StencilTest);
    }

    /// <summary>Draws from now on only inside (1) or outside (0) the written shapes.</summary>
    public void Test(bool inside)
    {
        enable(StencilTest);
        stencilFunc(inside ? Equal : NotEqual, 1, 0xFF);
        stencilOp(Keep, Keep, Keep);
    }

    public void Off() => disable(StencilTest);

    private static bool TryLoad(out IntPtr gl)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out gl)) return true;
        gl = IntPtr.Zero;
        return false;
    }

    private static void* Export(IntPtr lib, string name) => NativeLibrary.TryGetExport(lib, name, out IntPtr f) ? (void*)f : null;
}
