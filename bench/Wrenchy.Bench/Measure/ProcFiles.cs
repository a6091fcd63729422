using System.Globalization;

namespace Wrenchy.Bench.Measure;

/// <summary>What the bench reads of a child process from /proc.</summary>
internal static class ProcFiles
{
    /// <summary>User plus system time in clock ticks (100 a second on Linux), or −1.</summary>
    public static long CpuTicks(int pid)
    {
        if (Read(pid, "stat") is not string s) return -1;
        string[] f = s[(s.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture);
    }

    /// <summary>A size field of the status file ("VmRSS:", "VmHWM:") in bytes, or 0.</summary>
    public static long StatusBytes(int pid, string field)
    {
        string? line = Read(pid, "status")?.Split('\n').FirstOrDefault(l => l.StartsWith(field, StringComparison.Ordinal));
        return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
    }

    public static string? Read(int pid, string file)
    {
        try { return File.ReadAllText($"/proc/{pid}/{file}"); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
