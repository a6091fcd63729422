/*
 * Turns a clip into an averaged power spectrum and sums parts of it, so tests can compare
 * frequency bands. Power cuts the clip into half-overlapping frames, windows each and runs the FFT
 * in place; Band then adds up the bins in a range.
 */
using System.Numerics;

namespace Wrenchy.Tests.Sound;

/// <summary>How a clip's energy spreads over frequency: Hann-windowed 4096-point power spectra, averaged.</summary>
internal static class Spectrum
{
    public const int Size = 4096;

    /// <summary>Mean power per FFT bin (0 … Size/2), bin k at k·rate/Size Hz.</summary>
    public static double[] Power(float[] x)
    {
        var sum = new double[Size / 2 + 1];
        var buffer = new Complex[Size];
        int frames = 0;
        // The first frame always runs, padded with zeros if the clip is short, so frames is never
        // 0 in the division. Later frames must fit whole: 10000 samples give starts 0, 2048 and
        // 4096, and the rest is left out.
        for (int start = 0; frames == 0 || start + Size <= x.Length; start += Size / 2)
        {
            for (int i = 0; i < Size; i++)
            {
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Size);
                buffer[i] = start + i < x.Length ? w * x[start + i] : 0;
            }

            Fft(buffer);
            for (int k = 0; k < sum.Length; k++) sum[k] += buffer[k].Magnitude * buffer[k].Magnitude;
            frames++;
        }

        return [.. sum.Select(p => p / frames)];
    }

    /// <summary>The energy from <paramref name="low"/> up to <paramref name="high"/> Hz.</summary>
    public static double Band(double[] power, int rate, double low, double high)
    {
        double sum = 0;
        for (int k = 0; k < power.Length; k++)
        {
            double hz = (double)k * rate / Size;
            // The upper edge is excluded, so bands that meet don't count a bin twice.
            if (hz >= low && hz < high) sum += power[k];
        }

        return sum;
    }

    /// <summary>
    /// In-place radix-2 transform; the length must be a power of two.
    /// </summary>
    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        // Reorders by reversed index bits: with n = 8, 1 (001) swaps with 4 (100). Testing i < j
        // stops a pair being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }

        // Joins transforms of half the length into longer ones, doubling until one spans the
        // array.
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                Complex z = 1;
                for (int k = 0; k < len / 2; k++)
                {
                    Complex u = a[i + k], v = a[i + k + len / 2] * z;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    z *= w;
                }
            }
        }
    }
}
