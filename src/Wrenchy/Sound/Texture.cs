namespace Wrenchy.Sound;

/// <summary>Steady noise for held tools and running machines, made of overlapping strokes.</summary>
internal static class Texture
{
    /// <summary>
    /// A steady tone round a whole looping track, as two swells half a loop apart that rise and fall in straight
    /// lines: the same pitch in step, they add up to one even tone, and the join falls where a swell is silent.
    /// <paramref name="hz"/> must fit a whole number of cycles in half the loop.
    /// </summary>
    public static void Hum(this SynthTrack t, float seconds, float hz, float amp, Wave wave = Wave.Sine)
    {
        var swell = Envelope.Adsr(seconds / 2f, 0f, 1f, seconds / 2f);
        t.Tone(0f, seconds, hz, amp, swell, wave);
        t.Tone(seconds / 2f, seconds, hz, amp, swell, wave);
    }

    /// <summary>
    /// Three strokes of filtered noise sounding at once, each rising and falling over <paramref name="stroke"/>
    /// seconds and a third of a stroke after the last, round the whole (looping) track: their sum stays within
    /// about 1.5 dB, so the texture never dips, while each stroke's own brightness (an arch) gives it the
    /// back-and-forth of a hand at work.
    /// </summary>
    public static void Strokes(this SynthTrack t, float seconds, float stroke, float amp, Sweep brightness, float highPass)
    {
        int count = (int)MathF.Round(3f * seconds / stroke);
        var rise = Envelope.Adsr(stroke / 2f, 0f, 1f, stroke / 2f);
        for (int i = 0; i < count; i++)
        {
            t.Noise(i * stroke / 3f, stroke, amp * (i % 2 == 0 ? 1f : 0.85f), rise, brightness, highPass);
        }
    }
}
