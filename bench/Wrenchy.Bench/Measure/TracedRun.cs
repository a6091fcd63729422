using System.Diagnostics;
using System.Globalization;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// One child process watched from outside every 20 ms: when each line of its output arrived, and beside each
/// moment its CPU time (user + system) and resident memory, read from /proc. Any stretch of the run can then be
/// asked for its cores used or its peak memory, after the run; a hand (a pointer moved by xdotool) can be set
/// going for a stretch measured from a line.
/// </summary>
internal sealed class TracedRun
{
    private readonly List<(double Ms, string Line)> lines = [];
    private readonly List<(double Ms, long Ticks, long Rss)> samples = [];

    public double TotalMs { get; private set; }

    /// <summary>The kernel's high-water mark of the resident set, read last before the process ended.</summary>
    public long PeakBytes { get; private set; }

    public IReadOnlyList<(double Ms, string Line)> Lines => lines;

    /// <summary>Runs the program; with <paramref name="hand"/>, moves the pointer from <c>Hand.From</c> ms after the line <c>Hand.After</c> for <c>Hand.Ms</c>.</summary>
    public static TracedRun Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string> env,
        (string After, double From, double Ms)? hand = null, TimeSpan? timeout = null)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env) info.Environment[k] = v;
        var run = new TracedRun();
        var clock = Stopwatch.StartNew();
        using Process p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var watcher = Task.Run(() => run.Watch(p, clock, hand));
        var reader = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is string line)
                lock (run.lines) run.lines.Add((clock.Elapsed.TotalMilliseconds, line));
        });
        if (!p.WaitForExit(timeout ?? TimeSpan.FromMinutes(30)))
        {
            Console.Error.WriteLine($"bench: a child ran over its time and was stopped ({string.Join(' ', args.Take(6))})");
            p.Kill(entireProcessTree: true);
        }
        p.WaitForExit();
        reader.Wait();
        run.TotalMs = clock.Elapsed.TotalMilliseconds;
        watcher.Wait();
        return run;
    }

    /// <summary>When the first line containing <paramref name="text"/> arrived, in ms; NaN if none did.</summary>
    public double At(string text, double from = 0)
    {
        lock (lines)
            foreach (var (ms, line) in lines)
                if (ms >= from && line.Contains(text, StringComparison.Ordinal)) return ms;
        return double.NaN;
    }

    /// <summary>Lines containing <paramref name="text"/> that arrived in [from, to).</summary>
    public int Count(string text, double from, double to)
    {
        lock (lines) return lines.Count(l => l.Ms >= from && l.Ms < to && l.Line.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Cores used (CPU seconds per second) from <paramref name="from"/> to <paramref name="to"/> ms; NaN when not sampled.</summary>
    public double Cores(double from, double to)
    {
        var a = samples.LastOrDefault(s => s.Ms <= from);
        var b = samples.LastOrDefault(s => s.Ms <= to);
        if (a.Ms <= 0 || b.Ms <= a.Ms || a.Ticks < 0 || b.Ticks < 0) return double.NaN;
        return (b.Ticks - a.Ticks) / 100.0 / ((b.Ms - a.Ms) / 1000.0);
    }

    /// <summary>The largest resident set sampled from <paramref name="from"/> to <paramref name="to"/> ms.</summary>
    public long PeakRss(double from = 0, double to = double.MaxValue) =>
        samples.Where(s => s.Ms >= from && s.Ms < to).Select(s => s.Rss).DefaultIfEmpty(0).Max();

    private void Watch(Process p, Stopwatch clock, (string After, double From, double Ms)? hand)
    {
        Process? mover = null;
        double handFrom = double.NaN;
        while (!p.HasExited)
        {
            long ticks = ProcFiles.CpuTicks(p.Id), rss = ProcFiles.StatusBytes(p.Id, "VmRSS:");
            long hwm = ProcFiles.StatusBytes(p.Id, "VmHWM:");
            double now = clock.Elapsed.TotalMilliseconds;
            if (ticks >= 0) samples.Add((now, ticks, rss));
            if (hwm > 0) PeakBytes = Math.Max(PeakBytes, hwm);
            if (hand is var (after, from, ms))
            {
                if (double.IsNaN(handFrom) && At(after) is double seen && !double.IsNaN(seen)) handFrom = seen + from;
                if (mover is null && !double.IsNaN(handFrom) && now >= handFrom && now < handFrom + ms) mover = Hand.Start();
                if (mover is not null && now >= handFrom + ms)
                {
                    Hand.Stop(mover);
                    mover = null;
                    hand = null;
                }
            }
            Thread.Sleep(20);
        }
        if (mover is not null) Hand.Stop(mover);
    }

    /// <summary>A hand on the mouse: xdotool moving the pointer round the screen about 60 times a second, no button pressed.</summary>
    private static class Hand
    {
        public static Process? Start()
        {
            var info = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            var path = new System.Text.StringBuilder("while :; do xdotool");
            for (int i = 0; i < 120; i++)
            {
                double a = i * Math.Tau / 120;
                int x = 960 + (int)(700 * Math.Cos(a)), y = 540 + (int)(380 * Math.Sin(2 * a));
                path.Append(CultureInfo.InvariantCulture, $" mousemove {x} {y} sleep 0.016");
            }
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(path.Append(" || exit 1; done").ToString());
            try { return Process.Start(info); }
            catch (System.ComponentModel.Win32Exception) { return null; }
        }

        public static void Stop(Process? mover)
        {
            if (mover is null) return;
            try { mover.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { /* it had ended */ }
            mover.Dispose();
        }
    }
}
