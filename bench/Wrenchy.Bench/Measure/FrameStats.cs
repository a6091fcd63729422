/*
 * Each call of the step gets its own timestamp pair, so one slow call shifts the mean but hardly
 * the median.
 */
using System.Diagnostics;

namespace Wrenchy.Bench.Measure;

/// <summary>Times a number of repetitions and reports the median and mean in milliseconds.</summary>
internal readonly record struct FrameStats(double MedianMs, double MeanMs, int Count)
{
    public static FrameStats Time(int count, Action step)
    {
        var ms = new double[count];
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(ms);
        // With an even count this takes the upper middle value, the third of four; a count of zero
        // throws here.
        return new FrameStats(ms[count / 2], ms.Average(), count);
    }

    public override string ToString() => $"{MedianMs:0.00} ms median ({MeanMs:0.00} mean, {Count} frames)";
}
