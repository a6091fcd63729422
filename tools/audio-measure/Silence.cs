namespace Wrenchy.AudioMeasure;

internal static class Silence
{
    /// <summary>Stretches (start, end in seconds) where every channel is digitally silent (under 2 LSB) for at least <paramref name="minMs"/>.</summary>
    public static IEnumerable<(double Start, double End)> Runs(float[][] channels, int rate, double minMs)
    {
        const float Floor = 2f / 32768f;
        int min = (int)(minMs * rate / 1000), run = 0;
        for (int i = 0; i <= channels[0].Length; i++)
        {
            bool quiet = i < channels[0].Length && channels.All(c => MathF.Abs(c[i]) < Floor);
            if (quiet)
            {
                run++;
                continue;
            }

            if (run >= min) yield return ((double)(i - run) / rate, (double)i / rate);
            run = 0;
        }
    }
}
