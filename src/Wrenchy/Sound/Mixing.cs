namespace Wrenchy.Sound;

/// <summary>Whole-buffer finishing steps.</summary>
internal static class Mixing
{
    /// <summary>Raised-cosine ramps: the first and last samples become exactly zero.</summary>
    public static void FadeEdges(Span<float> samples, int fadeIn, int fadeOut)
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
    /// Scales so the clip sounds at <paramref name="loudness"/> (see <see cref="Loudness"/>), unless that would
    /// push a sample past <paramref name="peak"/>: then the peak wins, and the clip is quieter than asked.
    /// Silence stays silence; a broken buffer becomes silence rather than a blast of noise.
    /// </summary>
    public static void Level(Span<float> samples, float loudness, float peak)
    {
        float max = 0f;
        foreach (float x in samples)
        {
            max = MathF.Max(max, MathF.Abs(x)); // MathF.Max lets NaN through, so it is caught below
        }

        if (!float.IsFinite(max))
        {
            samples.Clear();
            return;
        }

        if (max < 1e-9f)
        {
            return;
        }

        float gain = MathF.Min(MathF.Pow(10f, (loudness - Loudness.Max(samples)) / 20f), peak / max);
        for (int i = 0; i < samples.Length; i++)
        {
            // The clamp only catches float rounding just above the peak.
            samples[i] = Math.Clamp(samples[i] * gain, -peak, peak);
        }
    }

    /// <summary>The length without the trailing stretch quieter than <paramref name="floor"/> (never below <paramref name="keep"/>).</summary>
    public static int Audible(ReadOnlySpan<float> samples, float floor, int keep)
    {
        int end = samples.Length;
        while (end > keep && MathF.Abs(samples[end - 1]) < floor)
        {
            end--;
        }

        return end;
    }

    private static float Ramp(int i, int length) => 0.5f - 0.5f * MathF.Cos(MathF.PI * i / length);
}
