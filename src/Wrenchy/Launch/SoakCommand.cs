using System.Diagnostics;
using System.Globalization;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Scenes;

namespace Wrenchy.Launch;

/// <summary>
/// The soak command: runs random hands and the scripted player, seed after seed, over every scene that has a
/// scripted player (or the one asked for). Runs share process-wide state, so side by side they go in separate
/// processes, each given a slice of the seeds; every run's line that failed is printed with its seed.
/// </summary>
public static class SoakCommand
{
    private const string FailedMark = "FAILED ", FinishedMark = "finished ";

    public static int Run(GameOptions options, string? self, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        int[] scenes = options.Scene is int s ? [s] : PlayedScenes();
        if (scenes.Length == 0 || (options.Scene is int one && GameScenes.PlayerOf(one) is null))
        {
            output.WriteLine("soak: no scene with a scripted player to soak");
            return 2;
        }
        int jobs = Math.Min(options.Jobs ?? Environment.ProcessorCount, options.Runs);
        // Lines of the runs that failed or that the scripted player had to finish.
        List<string> lines = jobs <= 1 || self is null
            ? RunHere(scenes, options.Seed, options.Runs, output)
            : RunSideBySide(options, self, jobs, output);
        // A process running one slice for a parent lists every run; the parent lists only the lines.
        foreach (string f in lines.Where(f => jobs <= 1 || f.StartsWith(FailedMark, StringComparison.Ordinal))) output.WriteLine(f);
        int finished = lines.Count(f => f.StartsWith(FinishedMark, StringComparison.Ordinal));
        int failed = lines.Count - finished;
        output.WriteLine($"soak: {options.Runs} runs over scenes {string.Join(", ", scenes)}, {failed} failed; the scripted player finished {finished} after the random hands, the hands left the scene in the rest");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Run <paramref name="i"/>'s seed: counted on from the first, wrapping from the largest back to 0, so every seed is one the option takes.</summary>
    public static int SeedAt(int first, int i) => (int)(((long)first + i) % ((long)int.MaxValue + 1));

    private static int[] PlayedScenes()
    {
        var registry = new SceneRegistry();
        GameScenes.Register(registry);
        return [.. registry.Indices.Where(i => GameScenes.PlayerOf(i) is not null)];
    }

    private static List<string> RunHere(int[] scenes, int firstSeed, int runs, TextWriter output)
    {
        var lines = new List<string>();
        for (int i = 0; i < runs; i++)
        {
            int seed = SeedAt(firstSeed, i);
            SoakResult r = Soak.Run(scenes[(int)((uint)seed % scenes.Length)], seed);
            if (r.Passed)
            {
                if (r.FinishedByPlayer) lines.Add(FinishedMark + seed.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            lines.Add(FailedMark + r);
        }
        return lines;
    }

    /// <summary>Splits the seeds into one slice per process and gathers what each slice reports failed.</summary>
    private static List<string> RunSideBySide(GameOptions options, string self, int jobs, TextWriter output)
    {
        var slices = Enumerable.Range(0, jobs).Select(j =>
        {
            int start = options.Runs * j / jobs, end = options.Runs * (j + 1) / jobs;
            return Task.Run(() => Child(self, options, SeedAt(options.Seed, start), end - start));
        }).ToArray();
        Task.WaitAll(slices);
        var lines = new List<string>();
        foreach (var slice in slices)
        {
            lines.AddRange(slice.Result.Where(l => l.StartsWith(FailedMark, StringComparison.Ordinal) || l.StartsWith(FinishedMark, StringComparison.Ordinal)));
            if (!slice.Result.Any(l => l.StartsWith("soak: ", StringComparison.Ordinal)))
                lines.Add(FailedMark + "a soak process ended without its summary: " + string.Join(" | ", slice.Result.TakeLast(3)));
        }
        output.Flush();
        return lines;
    }

    private static List<string> Child(string self, GameOptions options, int seed, int runs)
    {
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as "dotnet Wrenchy.dll" when that is how this process was started.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(SoakCommand).Assembly.Location);
        foreach (string a in new[] { "--soak", "--jobs", "1", "--runs", runs.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        if (options.Scene is int s) { start.ArgumentList.Add("--scene"); start.ArgumentList.Add(s.ToString(CultureInfo.InvariantCulture)); }
        using Process p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var lines = new List<string>();
        while (p.StandardOutput.ReadLine() is string line) lines.Add(line);
        p.WaitForExit();
        return lines;
    }
}
