/*
 * Measures start-up by running this same program again as a child, twice. Run gives both children
 * one cache folder under the temp path, so the second finds what the first left there, and deletes
 * it at the end. Child builds the command line and picks the figures out of the child's standard
 * output; FirstFrame is the code inside the child that prints them. The order of the arguments and
 * the fields of the printed line are agreed between those two methods, so change both together.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Hosting;
using Wrenchy.Engine.Desktop.Rendering;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Services;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// Process start to the first frame on screen, as a fresh child process: once with an empty art cache (every
/// picture rasterised) and once with the cache that run left (every picture read back).
/// </summary>
internal static class StartupBench
{
    public const string ChildFlag = "--first-frame";

    public sealed record Result(double ColdMs, double WarmMs, long ColdPeakBytes, long WarmPeakBytes);

    public static Result? Run(string artRoot, int width, int height)
    {
        // The process id keeps two benches running at once out of each other's cache. The folder
        // must not be there beforehand, or the first child would not start cold.
        string cache = Path.Combine(Path.GetTempPath(), $"wrenchy-bench-startup-{Environment.ProcessId}");
        try
        {
            (double coldMs, long coldPeak)? cold = Child(artRoot, cache, width, height);
            (double warmMs, long warmPeak)? warm = Child(artRoot, cache, width, height);
            return cold is null || warm is null ? null : new Result(cold.Value.coldMs, warm.Value.warmMs, cold.Value.coldPeak, warm.Value.warmPeak);
        }
        finally
        {
            try { Directory.Delete(cache, recursive: true); }
            catch (DirectoryNotFoundException) { /* the child never wrote one */ }
        }
    }

    private static (double, long)? Child(string artRoot, string cache, int width, int height)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through the dotnet host, ProcessPath is the host and not the bench, so the
        // assembly has to come first, before the bench's own arguments.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wrenchy.Bench.dll"));
        foreach (string a in new[] { ChildFlag, artRoot, cache, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        using Process p = Process.Start(info)!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit, and
        // WaitForExit would then never return.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // Other output may surround the report, so it is found by its prefix. "first-frame 412
        // 98304000" gives 412 ms and 98304000 bytes; a child that could not open its window prints
        // no such line, which makes Run return null.
        string? line = output.Split('\n').FirstOrDefault(l => l.StartsWith("first-frame ", StringComparison.Ordinal));
        if (line is null) return null;
        string[] parts = line.Split(' ');
        return (double.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    /// <summary>The child: open the window, build the stress scene, draw one frame, report and quit.</summary>
    public static int FirstFrame(string artRoot, string cache, int width, int height)
    {
        var log = new Log();
        var input = new ScriptedInput();
        using DesktopHost? host = DesktopHost.Open(new DesktopOptions { Width = width, Height = height, Mute = true, Uncapped = true, Input = input }, log);
        if (host is null) return 1;
        Runtime runtime = BenchRuntime.Create(log, artRoot, input, new NullAudioBackend(), host.Width, host.Height);
        runtime.StartScene(BenchRuntime.Stress);
        using var textures = new TextureCache(runtime.Art, new ArtRasterizer(new RasterDiskCache(cache), log));
        using var renderer = new RaylibRenderer(textures, log);
        Raylib.BeginDrawing();
        runtime.Frame(1f / 60, renderer);
        Raylib.EndDrawing();
        using Process self = Process.GetCurrentProcess();
        // Counted from the start of the process, so loading the runtime is included, which a
        // stopwatch started here would miss. StartTime is local time, hence Now and not UtcNow.
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame {ms:0} {self.PeakWorkingSet64}"));
        return 0;
    }
}
