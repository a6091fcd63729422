using System.Globalization;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// The game itself (the Wrenchy.dll built beside the bench) as child processes, each figure beside the bare
/// Raylib-cs comparator measured in the same run: first frame and the workshop answering input with empty and
/// warm art caches, peak memory at the bench's size against a bare program holding the same cached pictures,
/// and idle CPU in the workshop against a bare window that redraws.
/// </summary>
internal static class GameBench
{
    private const string Ready = StartQuitBench.Ready;
    private const int Rounds = 7;

    public static void Run(int width, int height)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Wrenchy.dll");
        string root = Path.Combine(Path.GetTempPath(), $"wrenchy-bench-game-{Environment.ProcessId}");
        try
        {
            Print(game, root, width, height);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (DirectoryNotFoundException) { /* nothing was written */ }
        }
    }

    private static void Print(string game, string root, int width, int height)
    {
        var small = Env(root, "small");
        string smallArt = Path.Combine(small["XDG_CACHE_HOME"], "wrenchy", "art");
        StartQuitBench.Print(() => Game(game, small, 1280, 720, 0.01), () => Game(game, small, 1280, 720, 0.01),
            () => Bare("first", smallArt, 1280, 720), Rounds);
        ChildRun warm = Game(game, small, 1280, 720, 0.01);
        Console.WriteLine($"    the scene build (input ready to scene loaded): {Build(warm):0} ms of the warm start");

        var big = Env(root, "big");
        Game(game, big, width, height, 0.01);
        ChildRun idle = Game(game, big, width, height, 7, Ready);
        ChildRun hold = Bare("hold", Path.Combine(big["XDG_CACHE_HOME"], "wrenchy", "art"), width, height);
        ChildRun redraw = Bare("redraw", Path.Combine(big["XDG_CACHE_HOME"], "wrenchy", "art"), width, height, "drawing");
        Console.WriteLine($"  game at {width}x{height}, warm art cache:");
        Console.WriteLine($"    peak memory: {Mb(idle.PeakBytes)} MB  bare holding the same {Count(big)} pictures {Mb(hold.PeakBytes)} MB  -> {(double)idle.PeakBytes / hold.PeakBytes:0.00} x");
        Console.WriteLine($"    idle in the workshop (choosing): {idle.IdleCores:0.000} cores  bare window redrawing at 60 Hz {redraw.IdleCores:0.000} cores");
    }

    private static ChildRun Game(string game, Dictionary<string, string> env, int width, int height, double seconds, string? idleAfter = null) =>
        ChildRun.Start("dotnet", [game, "--scene", "4", "--car", "1", "--window", $"{width}x{height}", "--seconds", seconds.ToString(CultureInfo.InvariantCulture)],
            env, idleAfter, TimeSpan.FromSeconds(2.5), TimeSpan.FromSeconds(3));

    private static ChildRun Bare(string mode, string folder, int width, int height, string? idleAfter = null)
    {
        string self = Path.Combine(AppContext.BaseDirectory, "Wrenchy.Bench.dll");
        return ChildRun.Start("dotnet", [self, BareWindow.ChildFlag, mode, folder, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture)],
            new Dictionary<string, string>(), idleAfter, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3));
    }

    /// <summary>The time between the sound device line and the scene built: the build, nearly all of it synthesis.</summary>
    private static double Build(ChildRun run) => run.At("scene 4 loaded") - run.At("input:");

    private static int Count(Dictionary<string, string> env) =>
        Directory.EnumerateFiles(Path.Combine(env["XDG_CACHE_HOME"], "wrenchy", "art"), "*.png").Count();

    /// <summary>
    /// Throwaway cache, log and settings folders: the first run with them starts cold, later ones warm. The GL
    /// driver's shader cache stays where the bare comparator finds it: "cold" empties the game's caches, not the
    /// driver's, which would cost every program alike (about 50 ms of llvmpipe compiling before the first frame).
    /// </summary>
    private static Dictionary<string, string> Env(string root, string name) => new()
    {
        ["XDG_CACHE_HOME"] = Path.Combine(root, name, "cache"),
        ["XDG_STATE_HOME"] = Path.Combine(root, name, "state"),
        ["XDG_CONFIG_HOME"] = Path.Combine(root, name, "config"),
        ["MESA_SHADER_CACHE_DIR"] = DriverCache(),
    };

    private static string DriverCache() =>
        Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DIR") is { Length: > 0 } set ? set
        : Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg ? xdg
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");

    private static long Mb(long bytes) => bytes / (1024 * 1024);
}
