namespace Wrenchy.Sound;

/// <summary>
/// The background tune in C major: section A (eight bars, the second four a variation of the first) and a calmer
/// section B (eight bars that wander through F, Em and Am and turn back on G7), then round to A again.
/// </summary>
internal static class MusicScore
{
    public const int Bars = 16;
    public const int SectionBars = 8;
    public const int BeatsPerBar = 4;

    // Bar 8 climbs from G7 into B's F; bar 16 ends on F5 over G7, which resolves into the E5 that opens bar 1.
    private const string MelodyText =
        "E5:1 G5:1 C6:1.5 B5:.5 | D6:1 B5:1 G5:2 | A5:1 C6:1 E6:1 D6:.5 C6:.5 | A5:1.5 G5:.5 F5:1 G5:1 | " +
        "G5:1 E5:.5 G5:.5 C6:1 E6:1 | F6:1 E6:.5 D6:.5 C6:1 A5:1 | A5:1 C6:.5 A5:.5 G5:1 F5:1 | B5:1 G5:1 D5:1 F5:.5 G5:.5 | " +
        "A5:2 G5:1 F5:1 | G5:1.5 A5:.5 B5:2 | B5:1 G5:1 E5:2 | C6:1 B5:.5 A5:.5 E5:2 | " +
        "F5:1 A5:1 D6:1.5 C6:.5 | B5:1 D6:1 G5:2 | E5:1 G5:1 C6:1 E6:1 | D6:2 B5:1 G5:.5 F5:.5";

    /// <summary>One chord per bar: C G Am F | C F Dm G7 || F G Em Am | Dm G C G7.</summary>
    public static readonly Chord[] Chords =
    [
        new(48, [60, 64, 67]), new(43, [59, 62, 67]), new(45, [60, 64, 69]), new(41, [60, 65, 69]),
        new(48, [60, 64, 67]), new(41, [60, 65, 69]), new(50, [62, 65, 69]), new(43, [59, 62, 65]),
        new(41, [60, 65, 69]), new(43, [59, 62, 67]), new(40, [59, 64, 67]), new(45, [60, 64, 69]),
        new(38, [62, 65, 69]), new(43, [59, 62, 67]), new(48, [60, 64, 67]), new(43, [59, 62, 65]),
    ];

    public static readonly Note[] Melody = Parse(MelodyText);

    /// <summary>"NOTE:beats" tokens with "|" between bars; "r" is a rest. Every bar must fill its beats exactly.</summary>
    private static Note[] Parse(string text)
    {
        var notes = new List<Note>();
        string[] bars = text.Split('|', StringSplitOptions.TrimEntries);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float beat = bar * BeatsPerBar;
            foreach (string token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = token.Split(':');
                float beats = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "r")
                {
                    notes.Add(new Note(beat, Pitch.Parse(parts[0]), beats));
                }

                beat += beats;
            }

            if (beat != (bar + 1) * BeatsPerBar)
            {
                throw new InvalidOperationException($"Bar {bar + 1} of the tune does not add up to {BeatsPerBar} beats.");
            }
        }

        return [.. notes];
    }

    public readonly record struct Note(float Beat, int Midi, float Beats);

    public readonly record struct Chord(int Bass, int[] Tones);
}
