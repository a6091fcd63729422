using System.Runtime.InteropServices;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// Ends the process at once at the end of a normal quit, once everything it keeps is written: the runtime's
/// shutdown and the window library's teardown (the GL context, the X connections) only free what the system frees
/// with the process anyway, and on a software GL driver took 25-30 ms of every quit. Linux only, where that was
/// measured; elsewhere <see cref="Now"/> returns and the caller takes the ordinary way out.
/// </summary>
public static partial class ProcessEnd
{
    /// <summary>Whether <see cref="Now"/> ends the process here.</summary>
    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>
    /// Flushes the console and the C library's streams and ends the process with <paramref name="code"/>; returns
    /// (having ended nothing) where that cannot be done. No finalizer, exit handler or thread runs after it.
    /// </summary>
    public static void Now(int code)
    {
        if (!Available) return;
        try
        {
            Console.Out.Flush();
            Console.Error.Flush();
        }
        catch (IOException)
        {
            // A closed console keeps nothing worth waiting for.
        }
        try
        {
            _ = FlushAll(0);
            Exit(code);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the ordinary way out.
        }
    }

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int FlushAll(nint stream);

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void Exit(int code);
}
