namespace Wrenchy.Sound;

/// <summary>
/// The bridges of the score: their own chords (wandering through A minor before turning home on G7) and a
/// melody made from each bar's chord tones on a few rhythms, stepping to the nearest tone so it sings.
/// </summary>
internal static class ScoreBridge
{
    /// <summary>Am F C G | Am F G G || F G Em Am | Dm E7 Am G7.</summary>
    public static readonly MusicScore.Chord[] Chords =
    [
        new(45, [60, 64, 69]), new(41, [60, 65, 69]), new(48, [60, 64, 67]), new(43, [59, 62, 67]),
        new(45, [60, 64, 69]), new(41, [60, 65, 69]), new(43, [59, 62, 67]), new(43, [62, 65, 67]),
        new(41, [60, 65, 69]), new(43, [59, 62, 67]), new(40, [59, 64, 67]), new(45, [60, 64, 69]),
        new(38, [62, 65, 69]), new(40, [59, 64, 68]), new(45, [60, 64, 69]), new(43, [59, 62, 65]),
    ];

    private static readonly float[][] Rhythms =
    [
        [1f, 1f, 1f, 1f], [1.5f, 0.5f, 1f, 1f], [2f, 1f, 1f], [1f, 0.5f, 0.5f, 2f], [0.5f, 0.5f, 1f, 1f, 1f], [1f, 1f, 2f],
    ];

    /// <summary>A melody over <see cref="Chords"/>, the same for the same seed; every fourth bar ends on a long note.</summary>
    public static MusicScore.Note[] Melody(uint seed)
    {
        var rng = new Rng(seed);
        var notes = new List<MusicScore.Note>();
        int last = 76;
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            float[] rhythm = bar % 4 == 3 ? [2f, 2f] : Rhythms[(int)((rng.Next() + 1f) * 0.5f * Rhythms.Length) % Rhythms.Length];
            float beat = bar * MusicScore.BeatsPerBar;
            foreach (float beats in rhythm)
            {
                int[] tones = [.. Chords[bar].Tones.SelectMany(t => (int[])[t + 12, t + 24]).Where(n => n is >= 69 and <= 88)];
                // Step to a near chord tone, now up, now down, never the same one twice in a row.
                int want = last + (rng.Next() > 0 ? 3 : -3);
                last = tones.Where(n => n != last).OrderBy(n => Math.Abs(n - want)).First();
                notes.Add(new MusicScore.Note(beat, last, beats));
                beat += beats;
            }
        }

        return [.. notes];
    }
}
