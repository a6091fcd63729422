/*
 * Plays the chosen scenes to their end in each round and keeps timings for the first and last
 * rounds. Memory is read after each scene for the peaks, and again after a forced collection at
 * the end of the round for the figures compared across rounds. Printing waits until the rounds are
 * over.
 */
using System.Diagnostics;
using Wrenchy.Engine.Services;
using Wrenchy.Scenes;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// Every scene with a scripted player played headless, round after round in this one process: how many times
/// faster than real time the playthroughs run, and whether memory stays flat from the first round to the last.
/// </summary>
internal static class PlaythroughBench
{
    public static void Run(int rounds, Log log)
    {
        int[] scenes = [.. Enumerable.Range(0, 9).Where(i => GameScenes.PlayerOf(i) is not null)];
        var first = new List<(int Scene, double Game, double Wall)>();
        var last = new List<(int Scene, double Game, double Wall)>();
        long firstRound = 0, lastRound = 0, peak = 0;
        var roundPeaks = new List<long>();
        for (int round = 1; round <= rounds; round++)
        {
            long roundPeak = 0;
            foreach (int scene in scenes)
            {
                long start = Stopwatch.GetTimestamp();
                ScenePlay play = ScenePlay.Start(scene, 1920, 1080, log);
                while (!play.Done) play.Frame();
                // Played time is frames times the fixed step, while wall time also covers
                // ScenePlay.Start, so setting a scene up lowers its speed. With a single round the
                // same run goes into both lists.
                var run = (scene, play.Frames * ScenePlay.Step, Stopwatch.GetElapsedTime(start).TotalSeconds);
                if (round == 1) first.Add(run);
                if (round == rounds) last.Add(run);
                // Sampled once a scene has finished, so memory it took and gave back while playing
                // does not show.
                roundPeak = Math.Max(roundPeak, Rss());
            }
            peak = Math.Max(peak, roundPeak);
            roundPeaks.Add(roundPeak);
            // Collecting first keeps the round's dead objects from passing for growth in the
            // readings below.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            if (round == 1) firstRound = Rss();
            lastRound = Rss();
        }
        Console.WriteLine($"  headless playthroughs (scripted players, 1/60 s frames), round {rounds} of {rounds}:");
        foreach (var (scene, game, wall) in last)
            Console.WriteLine($"    scene {scene} {Flow.SceneIds.Name(scene)}: {game:0.0} s of play in {wall * 1000:0} ms  -> {game / wall:0} x real time");
        Console.WriteLine($"    every scene once: {Speed(last)}; the first round, with the JIT and the sounds made: {Speed(first)}");
        Console.WriteLine($"    memory after round 1: {Mb(firstRound)} MB, after round {rounds}: {Mb(lastRound)} MB  -> {(double)lastRound / firstRound:0.000} x  (peak {Mb(peak)} MB)");
        // Min and Max throw on an empty sequence, so this line needs a second round.
        if (roundPeaks.Count > 1)
            Console.WriteLine($"    peak of each round: first {Mb(roundPeaks[0])} MB, later ones {Mb(roundPeaks.Skip(1).Min())}-{Mb(roundPeaks.Skip(1).Max())} MB  -> largest later / first {(double)roundPeaks.Skip(1).Max() / roundPeaks[0]:0.000} x");
    }

    private static string Speed(List<(int Scene, double Game, double Wall)> runs)
    {
        // Dividing the sums weights scenes by length: 10 s played in 1 s and 10 s in 4 s give 4 x,
        // not the 6.25 x of averaged ratios.
        double game = runs.Sum(r => r.Game), wall = runs.Sum(r => r.Wall);
        return $"{game:0.0} s in {wall * 1000:0} ms -> {game / wall:0} x real time";
    }

    /// <summary>The resident set now, from /proc (the working set where that is missing).</summary>
    private static long Rss()
    {
        try
        {
            string? line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            // The second field is the number, in kB: 2048 becomes 2097152 bytes.
            if (line is not null) return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException) { /* below */ }
        using Process self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    private static long Mb(long bytes) => bytes / (1024 * 1024);
}
