namespace Wrenchy.AudioMeasure;

/// <summary>
/// The held sounds' channel, in 5 ms steps: a stretch is sound (over -50 dBFS) with no pause longer than 400 ms (a
/// longer pause is the tool let go or moved on). Inside a stretch a gap is a pause over the limit; a dip is a run of 50 ms
/// levels more than the limit under the stretch's median, away from the stretch's first and last 200 ms.
/// </summary>
internal static class Held
{
    public sealed record Result(int Stretches, double Seconds, List<(double At, double Ms)> Gaps, List<(double At, double Db)> Dips);

    public static Result Analyse(float[] x, int rate, double gapMs, double dipDb)
    {
        int step = rate / 200;
        double[] level = [.. Enumerable.Range(0, x.Length / step).Select(w => Db(Rms(x, w * step, step)))];
        bool[] sound = [.. level.Select(l => l > -50)];
        var gaps = new List<(double, double)>();
        var dips = new List<(double, double)>();
        int stretches = 0;
        double total = 0;
        int i = 0;
        while (i < sound.Length)
        {
            if (!sound[i]) { i++; continue; }
            int start = i, last = i, pause = 0;
            var inner = new List<(int At, int Length)>();
            for (i++; i < sound.Length; i++)
            {
                if (sound[i])
                {
                    if (pause > 0) inner.Add((last + 1, pause));
                    pause = 0;
                    last = i;
                    continue;
                }

                if (++pause * 5 > 400) break;
            }

            int end = last + 1;
            if ((end - start) * 5 < 500) continue; // a tap, not a held tool
            stretches++;
            total += (end - start) * 0.005;
            foreach (var (at, length) in inner.Where(g => g.Length * 5 > gapMs)) gaps.Add((at * 0.005, length * 5.0));
            double[] windows = [.. Enumerable.Range(start + 40, Math.Max(0, end - start - 80)).Where(w => (w - start) % 2 == 0).Select(w => Db(Rms(x, w * step, 10 * step)))];
            if (windows.Length == 0) continue;
            double median = windows.Order().ElementAt(windows.Length / 2);
            // Neighbouring windows under the limit are one dip, reported at its deepest.
            for (int w = 0; w < windows.Length; w++)
            {
                if (windows[w] >= median - dipDb) continue;
                int deepest = w;
                for (; w + 1 < windows.Length && windows[w + 1] < median - dipDb; w++)
                    if (windows[w + 1] < windows[deepest]) deepest = w + 1;
                dips.Add(((start + 40 + 2 * deepest) * 0.005, Math.Max(windows[deepest] - median, -99)));
            }
        }

        return new Result(stretches, total, gaps, dips);
    }

    private static double Rms(float[] x, int start, int count)
    {
        double sum = 0;
        int n = 0;
        for (int i = start; i < start + count && i < x.Length; i++, n++) sum += x[i] * x[i];
        return n == 0 ? 0 : Math.Sqrt(sum / n);
    }

    private static double Db(double rms) => 20 * Math.Log10(Math.Max(rms, 1e-9));
}
