using System.Globalization;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// The game animating with nobody touching, as child processes in a real window: the main menu (consent already
/// answered, so its logo, Play button and shine move) and the under-body stage (its hint plays at the first
/// bolt), each beside a bare window drawing one full-screen picture 60 times a second. Game and bare runs take
/// turns, round after round, so the machine's load falls on both alike; the figures are medians with their range.
/// </summary>
internal static class AnimationBench
{
    private const double Seconds = 9;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2), Sample = TimeSpan.FromSeconds(4);

    public static void Run(IEnumerable<(int Width, int Height)> sizes, int rounds)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Wrenchy.dll");
        string root = Path.Combine(Path.GetTempPath(), $"wrenchy-bench-animation-{Environment.ProcessId}");
        try
        {
            Console.WriteLine("  animation with nobody touching (CPU cores while it plays; bare = a Raylib-cs window drawing one full-screen picture at 60 Hz):");
            foreach ((int w, int h) in sizes) Print(game, root, w, h, rounds);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (DirectoryNotFoundException) { /* nothing was written */ }
        }
    }

    private static void Print(string game, string root, int width, int height, int rounds)
    {
        Dictionary<string, string> env = Env(root, $"{width}x{height}");
        string settings = Path.Combine(root, $"{width}x{height}", "settings");
        Directory.CreateDirectory(settings);
        File.WriteAllText(Path.Combine(settings, "settings.json"), "{\"ConsentSet\":1}");
        string[] menu = ["--scene", "0"], stage = ["--scene", "5", "--car", "1"];
        // Warm the art cache (and the driver's shader cache) first.
        Game(game, env, settings, menu, width, height, 1);
        Game(game, env, settings, stage, width, height, 1);
        string picture = Directory.EnumerateFiles(Path.Combine(env["XDG_CACHE_HOME"], "wrenchy", "art"), "*.png").MaxBy(f => new FileInfo(f).Length)!;
        var runs = new Dictionary<string, List<ChildRun>> { ["menu"] = [], ["stage"] = [], ["bare"] = [] };
        for (int r = 0; r < rounds; r++)
        {
            runs["menu"].Add(Game(game, env, settings, menu, width, height, Seconds, "answers input"));
            runs["bare"].Add(Bare(picture, width, height));
            runs["stage"].Add(Game(game, env, settings, stage, width, height, Seconds, "answers input"));
        }
        double bare = Median(runs["bare"].Select(c => c.IdleCores));
        Console.WriteLine($"    {width}x{height}: bare {Cores(runs["bare"])}, {Fps(runs["bare"])}");
        foreach (string what in new[] { "menu", "stage" })
        {
            List<ChildRun> list = runs[what];
            double[] ratios = [.. list.Zip(runs["bare"], (g, b) => g.IdleCores / b.IdleCores).Order()];
            string name = what == "menu" ? "main menu animating" : "under-body hint playing";
            Console.WriteLine($"      {name}: {Cores(list)}  bare {bare:0.00}  -> {Median(list.Select(c => c.IdleCores)) / bare:0.00} x (rounds {ratios[0]:0.00}–{ratios[^1]:0.00}), {Fps(list)}");
        }
    }

    private static ChildRun Game(string game, Dictionary<string, string> env, string settings, string[] scene, int width, int height, double seconds, string? idleAfter = null) =>
        ChildRun.Start("dotnet", [game, .. scene, "--window", $"{width}x{height}", "--settings-dir", settings, "--seconds", seconds.ToString(CultureInfo.InvariantCulture)],
            env, idleAfter, Settle, Sample);

    private static ChildRun Bare(string picture, int width, int height)
    {
        string self = Path.Combine(AppContext.BaseDirectory, "Wrenchy.Bench.dll");
        return ChildRun.Start("dotnet", [self, BareFullScreen.ChildFlag, picture, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture),
            (Seconds - 1).ToString(CultureInfo.InvariantCulture)], new Dictionary<string, string>(), "drawing", Settle, Sample);
    }

    private static string Cores(List<ChildRun> runs)
    {
        double[] c = [.. runs.Select(r => r.IdleCores).Order()];
        return $"{Median(c):0.00} cores ({c[0]:0.00}–{c[^1]:0.00})";
    }

    /// <summary>
    /// Frames a second while the CPU was sampled (the game's once-a-second frame counts there; the scene's start,
    /// with its fade and first uploads, is the heaviest-moment figure's) or over the whole run, median and lowest.
    /// </summary>
    private static string Fps(List<ChildRun> runs)
    {
        double[] f = [.. runs.Select(FramesPerSecond).Order()];
        return $"{Median(f):0} fps (lowest {f[0]:0})";
    }

    private static double FramesPerSecond(ChildRun run)
    {
        double from = run.At("answers input") + Settle.TotalMilliseconds, to = from + Sample.TotalMilliseconds;
        var counts = run.LinesWith("frames so far: ").Where(l => l.Ms >= from && l.Ms <= to + 1000).Select(l => Count(l.Line)).ToList();
        if (counts.Count >= 2) return (counts[^1].Frames - counts[0].Frames) / (counts[^1].Seconds - counts[0].Seconds);
        if (run.Line("frames: ") is not string line) return double.NaN;
        string[] parts = line[(line.IndexOf("frames: ", StringComparison.Ordinal) + 8)..].Split(' ');
        return double.Parse(parts[0], CultureInfo.InvariantCulture) / double.Parse(parts[2], CultureInfo.InvariantCulture);
    }

    private static (double Frames, double Seconds) Count(string line)
    {
        string[] parts = line[(line.IndexOf("frames so far: ", StringComparison.Ordinal) + 15)..].Split(' ');
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] v = [.. values.Order()];
        return v.Length == 0 ? double.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    private static Dictionary<string, string> Env(string root, string name) => new()
    {
        ["XDG_CACHE_HOME"] = Path.Combine(root, name, "cache"),
        ["XDG_STATE_HOME"] = Path.Combine(root, name, "state"),
        ["XDG_CONFIG_HOME"] = Path.Combine(root, name, "config"),
        [Engine.Desktop.Hosting.FrameLoop.FrameCountSwitch] = "1",
    };
}
