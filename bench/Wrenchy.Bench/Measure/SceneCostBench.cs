using System.Globalization;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// What the game costs while nobody plays, scene by scene, as child processes of the real game at the bench's
/// size with a warm art cache: cores used idle and with a hand moving the pointer (no button), against a bare
/// Raylib-cs window redrawing one full-screen picture at 60 Hz (<see cref="BareHold.Redraw"/>); and the peak memory, against a bare program
/// holding the same pictures (the scene's and those the game read ahead) uploaded the game's cheapest way. The
/// game and its comparators run in turn, case after case, round after round, so a busy machine weighs on all
/// of them alike; each figure is the median of the rounds with its spread.
/// </summary>
internal static class SceneCostBench
{
    private const double SettleMs = 3000, IdleMs = 2500, HoverMs = 2500;

    private sealed record Case(string Name, int Scene, bool Consent);

    private sealed class Figures
    {
        public List<double> Idle { get; } = [];
        public List<double> Hover { get; } = [];
        public List<double> Bare { get; } = [];
        public List<double> Peak { get; } = [];
        public List<double> Held { get; } = [];
        public bool Moved { get; set; }
        public string Note { get; set; } = "";
    }

    /// <param name="only">One scene to measure (0 measures the menu both ways), or null for every scene.</param>
    public static int Run(int width, int height, int rounds, int? only = null)
    {
        string root = Path.Combine(Path.GetTempPath(), $"wrenchy-bench-costs-{Environment.ProcessId}");
        try
        {
            Print(root, width, height, rounds, only);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (DirectoryNotFoundException) { /* nothing was written */ }
        }
        return 0;
    }

    private static void Print(string root, int width, int height, int rounds, int? only)
    {
        Case[] cases =
        [
            new("main menu, consent asked", SceneIds.MainMenu, false),
            .. Enumerable.Range(0, 9).Select(s => new Case(SceneIds.Name(s), s, true)),
        ];
        cases = [.. cases.Where(c => only is null || c.Scene == only)];
        var env = GameEnv(root);
        var figures = cases.ToDictionary(c => c, _ => new Figures());
        // One pass not counted: rasterises every picture and notes each scene's list, as a second start finds them.
        foreach (Case c in cases) Game(c, root, env, width, height);
        for (int round = 0; round < rounds; round++)
        {
            foreach (Case c in cases)
            {
                Figures f = figures[c];
                TracedRun game = Game(c, root, env, width, height);
                double ready = game.At("answers input");
                double idleFrom = ready + SettleMs, hoverFrom = idleFrom + IdleMs + 300;
                f.Idle.Add(game.Cores(idleFrom, idleFrom + IdleMs));
                f.Hover.Add(game.Cores(hoverFrom, hoverFrom + HoverMs - 300));
                f.Peak.Add(game.PeakBytes);
                if (game.Count(" loaded", idleFrom, hoverFrom + HoverMs) > 0) f.Moved = true;
                TracedRun bare = Redraw(env, width, height);
                double drawing = bare.At("drawing");
                f.Bare.Add(bare.Cores(drawing + 1000, drawing + 4000));
                (string list, int pictures) = HeldList(c, game, env, root, height);
                TracedRun held = Hold(env, list, width, height);
                f.Held.Add(held.PeakBytes);
                f.Note = $"{pictures} pictures";
            }
        }
        Console.WriteLine($"  every scene at {width}x{height}, warm art cache, nobody playing ({rounds} rounds, game and comparators in turn; median, then min-max):");
        Console.WriteLine("    scene                          idle cores           hover cores          bare redraw 60 Hz    peak MB (bare holding the same)");
        foreach (Case c in cases)
        {
            Figures f = figures[c];
            string moved = f.Moved ? "  (the scene moved on while sampled)" : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {c.Scene} {c.Name,-28} {Spread(f.Idle, "0.000"),-20} {Spread(f.Hover, "0.000"),-20} {Spread(f.Bare, "0.000"),-20} {Spread(f.Peak.Select(Mb), "0")} ({Spread(f.Held.Select(Mb), "0")}, {f.Note}) -> {Median(f.Peak) / Median(f.Held):0.00} x{moved}"));
        }
    }

    private static TracedRun Game(Case c, string root, Dictionary<string, string> env, int width, int height)
    {
        // A settings folder of the run's own: empty, the menu asks for consent; answered, it does not.
        string settings = Path.Combine(root, "settings", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(settings);
        if (c.Consent) File.WriteAllText(Path.Combine(settings, "settings.json"), $"{{\"{SettingsKeys.ConsentSet}\":0}}");
        double seconds = (SettleMs + IdleMs + HoverMs + 1500) / 1000;
        string game = Path.Combine(AppContext.BaseDirectory, "Wrenchy.dll");
        return TracedRun.Start("dotnet",
            [game, "--scene", Text(c.Scene), "--car", "1", "--window", $"{width}x{height}", "--seconds", Text(seconds), "--mute", "--settings-dir", settings],
            env, hand: ("answers input", SettleMs + IdleMs, HoverMs + 300));
    }

    private static TracedRun Redraw(Dictionary<string, string> env, int width, int height)
    {
        string self = Path.Combine(AppContext.BaseDirectory, "Wrenchy.Bench.dll");
        return TracedRun.Start("dotnet", [self, BareHold.RedrawFlag, ArtCache(env), Text(width), Text(height)], env);
    }

    private static TracedRun Hold(Dictionary<string, string> env, string list, int width, int height)
    {
        string self = Path.Combine(AppContext.BaseDirectory, "Wrenchy.Bench.dll");
        return TracedRun.Start("dotnet", [self, BareHold.ChildFlag, ArtCache(env), list, Text(width), Text(height)], env);
    }

    /// <summary>
    /// The cache keys of the pictures the game held: its scene's list and, when it read one ahead, that scene's,
    /// each at the size the game noted (for car 1 where the scene shows a car).
    /// </summary>
    private static (string List, int Count) HeldList(Case c, TracedRun game, Dictionary<string, string> env, string root, int height)
    {
        var hints = new SceneArtHints(Path.Combine(ArtCache(env), "scene-art.txt"), new Log());
        var scenes = new List<int> { c.Scene };
        foreach (var (_, line) in game.Lines)
        {
            int at = line.IndexOf(" pictures of scene ", StringComparison.Ordinal);
            if (line.Contains("prefetch:", StringComparison.Ordinal) && at > 0
                && int.TryParse(line[(at + 19)..].Split(' ')[0], CultureInfo.InvariantCulture, out int ahead)) scenes.Add(ahead);
            // A scene that hands over by itself (the loading screen) holds the next scene's pictures too.
            if (line.EndsWith(" loaded", StringComparison.Ordinal) && int.TryParse(line.Split(' ')[^2], CultureInfo.InvariantCulture, out int next)) scenes.Add(next);
        }
        var keys = new HashSet<string>(StringComparer.Ordinal);
        ArtLibrary art = ScenePlay.Art(new Log());
        foreach (int scene in scenes.Distinct())
            foreach (var (name, size) in hints.For(scene, scene >= SceneIds.Arrival ? 1 : 0, height))
            {
                string svg = Path.Combine(GameScenes.ArtRoot, name + ".svg");
                // As the game holds it: a backdrop without its smaller copies.
                if (File.Exists(svg)) keys.Add(RasterKey.Of(File.ReadAllBytes(svg), size) + (art.Mipmapped(name) ? "" : BareHold.OneLevel));
            }
        string file = Path.Combine(root, $"held-{c.Scene}-{c.Consent}.txt");
        File.WriteAllLines(file, keys);
        return (file, keys.Count);
    }

    /// <summary>Throwaway cache, log and settings folders shared by every run, so all after the first find the art cache warm.</summary>
    internal static Dictionary<string, string> GameEnv(string root) => new()
    {
        ["XDG_CACHE_HOME"] = Path.Combine(root, "cache"),
        ["XDG_STATE_HOME"] = Path.Combine(root, "state"),
        ["XDG_CONFIG_HOME"] = Path.Combine(root, "config"),
    };

    internal static string ArtCache(Dictionary<string, string> env) => Path.Combine(env["XDG_CACHE_HOME"], "wrenchy", "art");

    internal static string Spread(IEnumerable<double> values, string format)
    {
        double[] v = [.. values.Where(x => !double.IsNaN(x)).Order()];
        if (v.Length == 0) return "n/a";
        string m = Median(v).ToString(format, CultureInfo.InvariantCulture);
        return v.Length == 1 ? m : $"{m} ({v[0].ToString(format, CultureInfo.InvariantCulture)}-{v[^1].ToString(format, CultureInfo.InvariantCulture)})";
    }

    internal static double Median(IEnumerable<double> values)
    {
        double[] v = [.. values.Where(x => !double.IsNaN(x)).Order()];
        return v.Length == 0 ? double.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    internal static double Mb(double bytes) => bytes / (1024 * 1024);

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
