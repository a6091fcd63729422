using System.Globalization;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// The game's start and quit as whole child processes at 1280x720: first frame on screen and the whole process
/// from start to the first workshop frame and exit, with the art cache warm, beside a bare Raylib-cs window that
/// opens, draws one texture and quits. Game and bare runs take turns, round after round, so the machine's load
/// falls on both alike; each figure is the median with its range and the ratio's range over the rounds.
/// </summary>
internal static class StartQuitBench
{
    public const string FirstFrame = "window open";
    public const string Ready = "answers input";

    /// <summary>Prints the figures; <paramref name="game"/> runs the game with the environment given, <paramref name="bare"/> the comparator.</summary>
    public static void Print(Func<ChildRun> cold, Func<ChildRun> game, Func<ChildRun> bare, int rounds)
    {
        ChildRun first = cold();
        game();
        var warm = new List<ChildRun>();
        var bares = new List<ChildRun>();
        for (int r = 0; r < rounds; r++)
        {
            warm.Add(game());
            bares.Add(bare());
        }
        double[] bareFirst = [.. bares.Select(b => b.At("first-frame"))], bareWhole = [.. bares.Select(b => b.TotalMs)];
        double[] gameFirst = [.. warm.Select(g => g.At(FirstFrame))], gameWhole = [.. warm.Select(g => g.TotalMs)];
        Console.WriteLine($"  game at 1280x720 (ms from process start; bare = a Raylib-cs window drawing one texture; {rounds} rounds taking turns, median (range)):");
        Console.WriteLine($"    first frame on screen, warm: {Spread(gameFirst)} ms  bare {Spread(bareFirst)} ms  -> {Median(gameFirst) / Median(bareFirst):0.00} x  (rounds {Ratios(gameFirst, bareFirst)})");
        Console.WriteLine($"    first frame on screen, cold: {first.At(FirstFrame):0} ms  -> {first.At(FirstFrame) / Median(bareFirst):0.00} x");
        Console.WriteLine($"    workshop answers input, warm: {Spread([.. warm.Select(g => g.At(Ready))])} ms, cold: {first.At(Ready):0} ms");
        Console.WriteLine($"    whole process to first workshop frame and exit, warm: {Spread(gameWhole)} ms  bare {Spread(bareWhole)} ms  -> {Median(gameWhole) / Median(bareWhole):0.00} x  (rounds {Ratios(gameWhole, bareWhole)})");
        Console.WriteLine($"    peak memory, warm: {Median([.. warm.Select(g => (double)g.PeakBytes)]) / (1024 * 1024):0} MB  bare {Median([.. bares.Select(b => (double)b.PeakBytes)]) / (1024 * 1024):0} MB");
    }

    private static string Spread(double[] ms) => string.Create(CultureInfo.InvariantCulture, $"{Median(ms):0} ({ms.Min():0}–{ms.Max():0})");

    private static string Ratios(double[] game, double[] bare)
    {
        double[] r = [.. game.Zip(bare, (g, b) => g / b).Order()];
        return string.Create(CultureInfo.InvariantCulture, $"{r[0]:0.00}–{r[^1]:0.00}");
    }

    private static double Median(double[] values)
    {
        double[] v = [.. values.Order()];
        return v.Length == 0 ? double.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }
}
