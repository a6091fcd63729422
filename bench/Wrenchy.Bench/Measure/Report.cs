/*
 * Prints the bench's figures in sequence: window frame, headless frame, painting frame, start
 * times, peak memory, game, scenes. Run makes one folder of art, hands its path to the window,
 * headless and start benches, and has Clean delete it once they are through. The window is
 * measured first because PrintHeadless divides the headless median by the window engine's. A
 * headless-only run prints just that second block, without the ratio. The result is 1 if no window
 * could be had, 0 after a finished run.
 */
using System.Globalization;
using Wrenchy.Engine.Services;

namespace Wrenchy.Bench.Measure;

/// <summary>Runs every measurement in this one process (and two short children) and prints the ratios.</summary>
internal static class Report
{
    public static int Run(int width, int height, int frames, bool headlessOnly, Log log)
    {
        string art = BenchArt.Create();
        // Interpolated strings format with the current culture, so this keeps a decimal point in
        // every figure below, whatever the machine's locale.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Console.WriteLine($"Wrenchy bench: stress scene at {width}x{height}, {Environment.ProcessorCount} cores, {frames} frames per figure");
        if (headlessOnly)
        {
            // Headless runs take five times the frames asked for (120 becomes 600). Null leaves
            // out the ratio to a window frame.
            PrintHeadless(HeadlessBench.Run(art, frames * 5), null);
            Clean(art);
            return 0;
        }

        WindowBench.Result? window = WindowBench.Run(art, width, height, frames, log);
        if (window is null)
        {
            Console.Error.WriteLine("bench: no window (run it under xvfb-run, see bench/README.md)");
            return 1;
        }
        Console.WriteLine($"  window frame, engine:        {window.Engine}  ({window.WorldDrawn} world sprites and particles drawn)");
        Console.WriteLine($"  window frame, masks off:     {window.EngineNoMasks}");
        Console.WriteLine($"  window frame, bare raylib:   {window.Bare}  ({window.BareDraws} texture draws)");
        Console.WriteLine($"  -> engine / bare raylib:     {window.Engine.MedianMs / window.Bare.MedianMs:0.00}");
        // The same two medians as a difference and as a ratio: 6 ms with masks and 4 ms without
        // print 2.00 ms and 1.50 x.
        Console.WriteLine($"  -> masks cost:               {window.Engine.MedianMs - window.EngineNoMasks.MedianMs:0.00} ms a frame ({window.Engine.MedianMs / window.EngineNoMasks.MedianMs:0.00} x)");

        PrintHeadless(HeadlessBench.Run(art, frames * 5), window.Engine);
        FrameStats painting = HeadlessBench.Run(art, frames * 5, BenchRuntime.Paint).Frame;
        Console.WriteLine($"  headless frame, painting:    {painting}  ({Scenes.PaintScene.Pieces} mask pieces armed, a brush sweeping them)");

        StartupBench.Result? start = StartupBench.Run(art, width, height);
        // Without a start result these lines and the start part of the memory line are left out,
        // and the run goes on.
        if (start is not null)
        {
            Console.WriteLine($"  start to first frame, cold:  {start.ColdMs:0} ms (empty art cache)");
            Console.WriteLine($"  start to first frame, warm:  {start.WarmMs:0} ms (art cache filled)");
            Console.WriteLine($"  -> warm / cold:              {start.WarmMs / start.ColdMs:0.00}");
        }
        Console.WriteLine($"  peak memory: window run {Mb(window.PeakBytes)} MB" +
            (start is null ? "" : $", cold start {Mb(start.ColdPeakBytes)} MB, warm start {Mb(start.WarmPeakBytes)} MB"));
        GameBench.Run(width, height);
        // Its own process: this one's window is closed, and the scenes open theirs.
        string self = Path.Combine(AppContext.BaseDirectory, "Wrenchy.Bench.dll");
        string[] size = [width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture)];
        foreach (string line in ChildRun.Start("dotnet", [self, "--scenes", "--width", size[0], "--height", size[1]], new Dictionary<string, string>()).Lines)
            Console.WriteLine(line);
        Clean(art);
        return 0;
    }

    private static void PrintHeadless(HeadlessBench.Result headless, FrameStats? window)
    {
        Console.WriteLine($"  headless frame (no drawing): {headless.Frame}");
        Console.WriteLine($"  -> allocated per frame:      {headless.BytesPerFrame:0.#} bytes (steady stress scene, {headless.AllocationFrames} frames)");
        if (window is FrameStats w) Console.WriteLine($"  -> headless / window frame:  {headless.Frame.MedianMs / w.MedianMs:0.000}");
        // Medians are in milliseconds, so times 1000 gives microseconds: 0.25 prints as 250 us.
        Console.WriteLine($"  draw list, signature:        {headless.DrawList.MedianMs * 1000:0.0} us + {headless.Signature.MedianMs * 1000:0.0} us median" +
            $" (the skip test; a drawn frame draws from that list), {headless.SignatureBytes:0.#} bytes allocated a frame");
    }

    private static void Clean(string art)
    {
        // A folder already gone raises an IOException too, so it passes quietly; other exceptions
        // reach the caller.
        try { Directory.Delete(art, recursive: true); }
        catch (IOException) { /* a leftover temp folder harms nothing */ }
    }

    /// <summary>
    /// Whole mebibytes, rounded down: 209,000,000 bytes give 199.
    /// </summary>
    private static long Mb(long bytes) => bytes / (1024 * 1024);
}
