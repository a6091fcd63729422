using System.Globalization;
using Wrenchy.Flow;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// The game's memory over whole playthroughs in a real window (the scripted player from the menu to the final
/// drive and back to car selection, in real time), against the workshop's own peak measured by runs in between.
/// The figures: the peak of the whole route, and with every car in turn the peak of each car's round and the
/// resident memory each time car selection comes back, which must not creep. The route measured is the second
/// one: the first rasterises what only play shows and is reported on its own line.
/// </summary>
internal static class PlaythroughMemoryBench
{
    public static int Run(int width, int height, bool allCars)
    {
        string root = Path.Combine(Path.GetTempPath(), $"wrenchy-bench-route-{Environment.ProcessId}");
        try
        {
            Print(root, width, height, allCars);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (DirectoryNotFoundException) { /* nothing was written */ }
        }
        return 0;
    }

    private static void Print(string root, int width, int height, bool allCars)
    {
        var env = SceneCostBench.GameEnv(root);
        int[] cars = allCars ? [1, 2, 3, 4] : [1];
        // Warm: every scene once for every car, so the route finds each car's pictures rasterised and listed.
        foreach (int scene in new[] { 0, 1, 2 }) Game(root, env, width, height, ["--scene", Text(scene), "--car", "1", "--seconds", "1.5"]);
        foreach (int car in cars)
            foreach (int scene in Enumerable.Range(SceneIds.Arrival, 6))
                Game(root, env, width, height, ["--scene", Text(scene), "--car", Text(car), "--seconds", "1.5"]);

        // The scenes' first seconds leave out what only play shows (the ad's card, particles, the paint chosen):
        // a first playthrough rasterises those as they come, and is reported apart from the warm one.
        string[] routeArgs = ["--scene", Text(SceneIds.MainMenu), "--autoplay", "--car", allCars ? "all" : "1"];
        int cached = Cached(root);
        TracedRun first = Game(root, env, width, height, routeArgs, TimeSpan.FromMinutes(40));
        int firstNew = Cached(root) - cached;

        var workshop = new List<double>();
        void Workshop() => workshop.Add(Game(root, env, width, height, ["--scene", Text(SceneIds.BodyRepair), "--car", "1", "--seconds", "4"]).PeakBytes);
        Workshop();
        cached = Cached(root);
        TracedRun route = Game(root, env, width, height, routeArgs, TimeSpan.FromMinutes(40));
        int routeNew = Cached(root) - cached;
        Workshop();
        Workshop();
        double shop = SceneCostBench.Median(workshop);

        string what = allCars ? "menu, then every car in turn" : "menu to the final drive and back, car 1";
        Console.WriteLine($"  whole playthroughs at {width}x{height}, warm art cache (the scripted player in real time; workshop runs in between):");
        Console.WriteLine($"    workshop peak: {SceneCostBench.Spread(workshop.Select(SceneCostBench.Mb), "0")} MB");
        Console.WriteLine($"    first route, pictures shown only in play rasterised: peak {SceneCostBench.Mb(first.PeakBytes):0} MB -> {first.PeakBytes / shop:0.00} x  ({firstNew} pictures rasterised)");
        Console.WriteLine($"    route {what}: peak {SceneCostBench.Mb(route.PeakBytes):0} MB -> {route.PeakBytes / shop:0.00} x the workshop's  ({route.TotalMs / 1000:0} s, {routeNew} rasterised)");
        var loads = route.Lines.Where(l => l.Line.EndsWith(" loaded", StringComparison.Ordinal))
            .Select(l => (l.Ms, Scene: int.Parse(l.Line.Split(' ')[^2], CultureInfo.InvariantCulture))).ToList();
        var byScene = new Dictionary<int, long>();
        for (int i = 0; i < loads.Count; i++)
        {
            long peak = route.PeakRss(loads[i].Ms, i + 1 < loads.Count ? loads[i + 1].Ms : double.MaxValue);
            byScene[loads[i].Scene] = Math.Max(byScene.GetValueOrDefault(loads[i].Scene), peak);
        }
        Console.WriteLine("    resident peak in each scene: " + string.Join(", ", byScene.OrderBy(p => p.Key).Select(p => $"{p.Key} {SceneCostBench.Mb(p.Value):0}")) + " MB");
        if (!allCars) return;
        double[] rounds = [.. loads.Where(l => l.Scene == SceneIds.Arrival).Select(l => l.Ms)];
        var peaks = new List<double>();
        for (int i = 0; i < rounds.Length; i++) peaks.Add(route.PeakRss(rounds[i], i + 1 < rounds.Length ? rounds[i + 1] : double.MaxValue));
        // Car selection a second after it opens, each time: where a creep shows first.
        // The last visit ends the run within that second: it has no sample.
        double[] selection = [.. loads.Where(l => l.Scene == SceneIds.CarSelection).Select(l => (double)route.PeakRss(l.Ms + 900, l.Ms + 1100)).Where(p => p > 0)];
        Console.WriteLine("    peak of each car's round: " + string.Join(", ", peaks.Select(p => $"{SceneCostBench.Mb(p):0}")) + " MB"
            + (peaks.Count > 1 ? $"  -> largest later / first {peaks.Skip(1).Max() / peaks[0]:0.000} x" : ""));
        Console.WriteLine("    car selection resident, each visit: " + string.Join(", ", selection.Select(p => $"{SceneCostBench.Mb(p):0}")) + " MB");
    }

    private static TracedRun Game(string root, Dictionary<string, string> env, int width, int height, string[] args, TimeSpan? timeout = null)
    {
        string settings = Path.Combine(root, "settings", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(settings);
        File.WriteAllText(Path.Combine(settings, "settings.json"), $"{{\"{SettingsKeys.ConsentSet}\":0}}");
        string game = Path.Combine(AppContext.BaseDirectory, "Wrenchy.dll");
        return TracedRun.Start("dotnet", [game, .. args, "--window", $"{width}x{height}", "--mute", "--settings-dir", settings], env, timeout: timeout);
    }

    /// <summary>The rasters in the art cache: each picture rasterised during a run adds one.</summary>
    private static int Cached(string root)
    {
        string cache = Path.Combine(root, "cache");
        return Directory.Exists(cache) ? Directory.EnumerateFiles(cache, "*.png", SearchOption.AllDirectories).Count() : 0;
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
