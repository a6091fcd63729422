using System.ComponentModel;
using System.Diagnostics;
using Wrenchy.Engine.Services;

namespace Wrenchy.Parents;

/// <summary>
/// Shows a folder in the desktop's file manager through its usual opener, with the folder as one argument and
/// never through a shell. A folder not there yet is made first (the opener would only complain); a missing
/// opener or a folder that cannot be made is a log line and a false, never a crash.
/// </summary>
public sealed class FolderOpener(Log log, Func<ProcessStartInfo, Process?>? start = null)
{
    private readonly Func<ProcessStartInfo, Process?> start = start ?? Process.Start;

    public static string Program =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        string full = Path.GetFullPath(folder);
        string shown = LogText.Escape(full);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the folder '{shown}' could not be made: {LogText.Escape(e.Message)}");
            return false;
        }
        var info = new ProcessStartInfo { FileName = Program, UseShellExecute = false };
        info.ArgumentList.Add(full);
        try
        {
            using Process? opener = start(info);
            log.Info($"opened the folder '{shown}' with {Program}");
            return opener is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"could not open the folder '{shown}': {Program} did not start ({LogText.Escape(e.Message)})");
            return false;
        }
    }
}
