using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wrenchy.Engine.Desktop.Audio;

/// <summary>
/// Stops libasound printing dozens of lines to stderr when there is no sound card: the game already says so
/// in one warning. Linux only; without libasound there is nothing to quiet.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool done;

    public static void Apply()
    {
        if (done || !OperatingSystem.IsLinux()) return;
        done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out IntPtr set)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set)(&Ignore);
    }

    // The C handler is variadic; the extra arguments are never read, which is safe on the platforms' C ABIs.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format) { }
}
