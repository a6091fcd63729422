/*
 * Turns channels of samples into three levels in decibels. Integrated loudness filters each
 * channel through KWeight, takes the power of overlapping blocks and averages those that pass two
 * gates. The two peak readings work on the unfiltered samples. Channels are expected to be equally
 * long, as the first sets the number of blocks.
 */
namespace Wrenchy.AudioMeasure;

/// <summary>Integrated loudness as broadcasters measure it (K-weighting, 400 ms blocks, absolute and relative gates), and true peak.</summary>
internal static class Loudness
{
    public static double Integrated(float[][] channels, int rate)
    {
        // At 48000 Hz a block is 19200 samples and the hop 4800, so neighbours overlap by three
        // quarters. A recording shorter than one block yields no powers and returns -70.
        int block = (int)(0.4 * rate), hop = block / 4;
        var weighted = channels.Select(c => KWeight(c, rate)).ToArray();
        var powers = new List<double>();
        for (int start = 0; start + block <= weighted[0].Length; start += hop)
        {
            double z = 0;
            foreach (double[] c in weighted)
            {
                double sum = 0;
                for (int i = start; i < start + block; i++) sum += c[i] * c[i];
                z += sum / block;
            }

            powers.Add(z);
        }

        static double Lufs(double z) => -0.691 + 10 * Math.Log10(Math.Max(z, 1e-20));
        var loud = powers.Where(z => Lufs(z) > -70).ToList();
        if (loud.Count == 0) return -70;
        // The mean is taken over powers, not decibels. If it comes to -20 LUFS, blocks at or below
        // -30 are dropped; the loudest block is never below the mean, so some always remain.
        double relative = Lufs(loud.Average()) - 10;
        var gated = loud.Where(z => Lufs(z) > relative).ToList();
        return Lufs(gated.Average());
    }

    public static double SamplePeakDb(float[][] channels) => 20 * Math.Log10(Math.Max(1e-9, channels.Max(c => c.Max(MathF.Abs))));

    /// <summary>The peak of the signal between samples too: 4× oversampled by a windowed-sinc interpolator.</summary>
    public static double TruePeakDb(float[][] channels)
    {
        const int Factor = 4, Half = 24;
        var taps = new double[Factor][];
        for (int p = 0; p < Factor; p++)
        {
            taps[p] = new double[2 * Half];
            for (int k = 0; k < 2 * Half; k++)
            {
                // Distance in samples from tap k to the point p/4 past sample i. For p = 1, tap 23
                // sits on sample i at -0.25 and tap 24 on the next at 0.75.
                double t = k - Half + 1 - (double)p / Factor;
                double sinc = t == 0 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
                double w = 0.5 + 0.5 * Math.Cos(Math.PI * t / Half);
                taps[p][k] = sinc * w;
            }
        }

        double peak = 0;
        foreach (float[] c in channels)
            for (int i = Half; i < c.Length - Half; i++)
            {
                // Phase 0 is the sample itself, so only phases 1 to 3 are interpolated.
                peak = Math.Max(peak, Math.Abs(c[i]));
                for (int p = 1; p < Factor; p++)
                {
                    double y = 0;
                    double[] tp = taps[p];
                    for (int k = 0; k < tp.Length; k++) y += tp[k] * c[i - Half + 1 + k];
                    peak = Math.Max(peak, Math.Abs(y));
                }
            }

        return 20 * Math.Log10(Math.Max(peak, 1e-9));
    }

    /// <summary>The two K-weighting stages (a high shelf of +4 dB and a high-pass near 38 Hz), designed for any rate.</summary>
    private static double[] KWeight(float[] x, int rate)
    {
        var y = new double[x.Length];
        var shelf = Shelf(rate);
        var high = HighPass(rate);
        double[] s1 = new double[4], s2 = new double[4];
        for (int i = 0; i < x.Length; i++) y[i] = Run(high, s2, Run(shelf, s1, x[i]));
        return y;
    }

    /// <summary>
    /// One step of a second-order filter. The state holds the last two inputs, then the last two
    /// outputs, so each stage and channel needs its own array and samples must come in order.
    /// </summary>
    private static double Run(double[] c, double[] s, double x)
    {
        double y = c[0] * x + c[1] * s[0] + c[2] * s[1] - c[3] * s[2] - c[4] * s[3];
        (s[1], s[0], s[3], s[2]) = (s[0], x, s[2], y);
        return y;
    }

    private static double[] Shelf(int rate)
    {
        double f0 = 1681.974450955533, g = 3.999843853973347, q = 0.7071752369554196;
        // The tangent fits the corner frequency to the sample rate. Low frequencies keep a gain of
        // 1 and the highest reach vh, about 1.585.
        double k = Math.Tan(Math.PI * f0 / rate), vh = Math.Pow(10, g / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return [(vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0];
    }

    private static double[] HighPass(int rate)
    {
        double f0 = 38.13547087602444, q = 0.5003270373238773, k = Math.Tan(Math.PI * f0 / rate);
        double a0 = 1 + k / q + k * k;
        return [1 / a0, -2 / a0, 1 / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0];
    }
}
