using System.Diagnostics;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// One child process watched from outside: when each line of its output arrived (from just before its start),
/// its peak memory and the CPU it used between two of those moments, read from /proc while it runs.
/// </summary>
internal sealed class ChildRun
{
    private readonly List<(double Ms, string Line)> lines = [];

    public double TotalMs { get; private set; }
    public long PeakBytes { get; private set; }

    /// <summary>CPU cores used over the idle window asked for, or NaN when none was asked for or it could not be read.</summary>
    public double IdleCores { get; private set; } = double.NaN;

    /// <summary>Runs the program; <paramref name="idleAfter"/> names the line after which, waiting <paramref name="settle"/>, CPU is sampled for <paramref name="sample"/>.</summary>
    public static ChildRun Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string> env,
        string? idleAfter = null, TimeSpan settle = default, TimeSpan sample = default)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env) info.Environment[k] = v;
        var run = new ChildRun();
        var clock = Stopwatch.StartNew();
        using Process p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var sampler = Task.Run(() => run.Watch(p, idleAfter, settle, sample));
        while (p.StandardOutput.ReadLine() is string line)
            lock (run.lines) run.lines.Add((clock.Elapsed.TotalMilliseconds, line));
        p.WaitForExit();
        run.TotalMs = clock.Elapsed.TotalMilliseconds;
        sampler.Wait();
        return run;
    }

    /// <summary>When the first line containing <paramref name="text"/> arrived, in ms from the start; NaN if none did.</summary>
    public double At(string text)
    {
        lock (lines) return lines.FirstOrDefault(l => l.Line.Contains(text, StringComparison.Ordinal)) is { Line: not null } l ? l.Ms : double.NaN;
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return [.. lines.Select(l => l.Line)]; }
    }

    /// <summary>Every line containing <paramref name="text"/>, with when it arrived (ms from the start).</summary>
    public IReadOnlyList<(double Ms, string Line)> LinesWith(string text)
    {
        lock (lines) return [.. lines.Where(l => l.Line.Contains(text, StringComparison.Ordinal))];
    }

    public string? Line(string text)
    {
        lock (lines) return lines.FirstOrDefault(l => l.Line.Contains(text, StringComparison.Ordinal)).Line;
    }

    private void Watch(Process p, string? idleAfter, TimeSpan settle, TimeSpan sample)
    {
        bool sampled = idleAfter is null;
        while (!p.HasExited)
        {
            PeakBytes = Math.Max(PeakBytes, Peak(p.Id));
            if (!sampled && !double.IsNaN(At(idleAfter!)))
            {
                sampled = true;
                Thread.Sleep(settle);
                long before = ProcFiles.CpuTicks(p.Id);
                Thread.Sleep(sample);
                long after = ProcFiles.CpuTicks(p.Id);
                if (before >= 0 && after >= 0) IdleCores = (after - before) / 100.0 / sample.TotalSeconds;
            }
            Thread.Sleep(20);
        }
    }

    private static long Peak(int pid) => ProcFiles.StatusBytes(pid, "VmHWM:");
}
