namespace Wrenchy.Sound;

/// <summary>Whole-buffer finishing steps.</summary>
internal static class Mixing
{
    /// <summary>Raised-cosine ramps: the first and last samples become exactly zero.</summary>
    public static void FadeEdges(float[] samples, int fadeIn, int fadeOut)
    {
        int n = samples.Length;
        fadeIn = Math.Min(fadeIn, n / 2);
        fadeOut = Math.Min(fadeOut, n / 2);
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= Ramp(i, fadeIn);
        }

        for (int i = 0; i < fadeOut; i++)
        {
            samples[n - 1 - i] *= Ramp(i, fadeOut);
        }
    }

    /// <summary>
    /// Scales so the loudest sample sits at <paramref name="peak"/>: quiet recipes come up,
    /// loud mixes come down, and nothing can clip. Silence stays silence.
    /// </summary>
    public static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float x in samples)
        {
            max = MathF.Max(max, MathF.Abs(x)); // MathF.Max lets NaN through, so it is caught below
        }

        if (!float.IsFinite(max))
        {
            Array.Clear(samples); // a broken recipe should be silent, never a blast of noise
            return;
        }

        if (max < 1e-9f)
        {
            return;
        }

        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            // The clamp only catches float rounding just above the peak.
            samples[i] = Math.Clamp(samples[i] * gain, -peak, peak);
        }
    }

    private static float Ramp(int i, int length) => 0.5f - 0.5f * MathF.Cos(MathF.PI * i / length);
}
