using System.Runtime.InteropServices;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>The system's OpenGL library (the one the window's context already uses), for the calls rlgl does not expose.</summary>
internal static unsafe class GlLibrary
{
    public static bool TryLoad(out IntPtr gl)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out gl)) return true;
        gl = IntPtr.Zero;
        return false;
    }

    /// <summary>The function's address, or null when the library lacks it.</summary>
    public static void* Export(IntPtr lib, string name) => NativeLibrary.TryGetExport(lib, name, out IntPtr f) ? (void*)f : null;
}
