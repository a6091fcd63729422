namespace Wrenchy.Sound;

/// <summary>
/// How loud a clip sounds: the loudest 100 ms of the signal after an ear-like weighting (a rumble cut below
/// about 40 Hz and a 4 dB lift above about 1.7 kHz, close to broadcast K-weighting), as dB of mean square
/// against full scale. A 1 kHz sine at full scale reads about -2.3 dB.
/// </summary>
internal static class Loudness
{
    public const float Window = 0.1f;

    /// <summary>The loudest window in dB; silence reads -120.</summary>
    public static float Max(ReadOnlySpan<float> samples, int rate = SynthTrack.Rate)
    {
        var shelf = Biquad.HighShelf(1682f, 0.707f, 4f);
        var rumble = Biquad.HighPass(38f, 0.5f);
        int window = Math.Max(1, (int)(Window * rate));
        // Only the last window's squares are needed: a ring of them, not one per sample (a section of the score
        // read from the cache is millions of samples, and that array was garbage on the large-object heap).
        var squares = new double[Math.Min(window, Math.Max(1, samples.Length))];
        double sum = 0, loudest = 0;
        for (int i = 0, slot = 0; i < samples.Length; i++)
        {
            double y = rumble.Process(shelf.Process(samples[i]));
            double leaving = squares[slot];
            squares[slot] = y * y;
            sum += squares[slot];
            if (i >= window) sum -= leaving;
            loudest = Math.Max(loudest, sum);
            if (++slot == squares.Length) slot = 0;
        }

        // A clip shorter than the window is heard as that much sound in one window.
        double meanSquare = loudest / window;
        return meanSquare < 1e-12 ? -120f : (float)(10 * Math.Log10(meanSquare));
    }
}
