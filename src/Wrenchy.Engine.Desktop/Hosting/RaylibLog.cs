using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// Sends Raylib's own messages to the game's log: errors always, warnings only when asked (Raylib warns about
/// things the game already reports in its own words, such as a missing audio device).
/// </summary>
internal static unsafe class RaylibLog
{
    private static Log? target;
    private static bool warnings;

    public static void Attach(Log log, bool includeWarnings)
    {
        target = log;
        warnings = includeWarnings;
        Raylib.SetTraceLogLevel(includeWarnings ? TraceLogLevel.Warning : TraceLogLevel.Error);
        Raylib.SetTraceLogCallback(&Forward);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Forward(int level, sbyte* text, sbyte* args)
    {
        Log? log = target;
        if (log is null) return;
        try
        {
            string message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) log.Error(message);
            else if (level == (int)TraceLogLevel.Warning && warnings) log.Warning(message);
        }
        catch (Exception)
        {
            // An exception must never cross back into native code.
        }
    }
}
