using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Wrenchy.Words;

/// <summary>
/// The user's interface language name ("de-DE") where the environment does not carry it. The game runs with
/// invariant globalization, so the current UI culture reads as invariant there: Windows is asked through its
/// own call, macOS through the user's defaults; an empty name means "not known" (English).
/// </summary>
public static class SystemLanguage
{
    public static string UiName()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return WindowsLocale();
            if (OperatingSystem.IsMacOS()) return Environment.GetEnvironmentVariable("LANG") is { Length: > 0 } lang ? lang : MacLocale();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Not knowing the language is no fault: the grown-ups read English.
        }
        return CultureInfo.CurrentUICulture.Name;
    }

    private static string WindowsLocale()
    {
        char[] name = new char[85];
        int length = GetUserDefaultLocaleName(name, name.Length);
        return length > 1 ? new string(name, 0, length - 1) : "";
    }

    private static string MacLocale()
    {
        var start = new ProcessStartInfo("/usr/bin/defaults") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in new[] { "read", "-g", "AppleLocale" }) start.ArgumentList.Add(arg);
        using Process? process = Process.Start(start);
        if (process is null) return "";
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(500))
        {
            process.Kill();
            return "";
        }
        return output.Result.Trim();
    }

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode)]
    private static extern int GetUserDefaultLocaleName([Out] char[] name, int length);
}
