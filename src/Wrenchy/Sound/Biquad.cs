/*
 * Filters sound one sample at a time. A factory turns a frequency in hertz and a q into
 * coefficients, then Process applies them with the last two inputs and outputs, which the struct
 * holds. Samples must therefore come in order, and each signal needs its own filter.
 */
namespace Wrenchy.Sound;

/// <summary>A second-order filter section (the usual cookbook shapes), run sample by sample.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad HighPass(float hz, float q)
    {
        var (cos, alpha) = Angle(hz, q);
        return Normalised((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public static Biquad LowPass(float hz, float q)
    {
        var (cos, alpha) = Angle(hz, q);
        return Normalised((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public static Biquad HighShelf(float hz, float q, float gainDb)
    {
        var (cos, alpha) = Angle(hz, q);
        // Dividing by 40 gives the square root of the amplitude gain: 4 dB makes a about 1.26, and
        // the top of the shelf is lifted by a squared, about 1.58.
        float a = MathF.Pow(10f, gainDb / 40f);
        float root = 2f * MathF.Sqrt(a) * alpha;
        return Normalised(
            a * ((a + 1f) + (a - 1f) * cos + root),
            -2f * a * ((a - 1f) + (a + 1f) * cos),
            a * ((a + 1f) + (a - 1f) * cos - root),
            (a + 1f) - (a - 1f) * cos + root,
            2f * ((a - 1f) - (a + 1f) * cos),
            (a + 1f) - (a - 1f) * cos - root);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
        return y;
    }

    private static (float Cos, float Alpha) Angle(float hz, float q)
    {
        float w = Osc.Tau * hz / SynthTrack.Rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    /// <summary>
    /// Dividing by a0 here saves Process a division per sample.
    /// </summary>
    private static Biquad Normalised(float b0, float b1, float b2, float a0, float a1, float a2) =>
        new() { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = a1 / a0, _a2 = a2 / a0 };
}
