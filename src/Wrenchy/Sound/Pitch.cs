/*
 * Turns note names into MIDI numbers, and MIDI numbers into equal-tempered frequencies in hertz
 * for the synthesiser.
 */
namespace Wrenchy.Sound;

internal static class Pitch
{
    private const string Letters = "C D EF G A B"; // index = semitone above C

    /// <summary>
    /// Twelve steps double the 440 Hz of note 69, so 81 gives 880; the float divisor keeps single
    /// semitones.
    /// </summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>"C5", "F#4", "Bb3" to a MIDI note number (C4 = 60).</summary>
    public static int Parse(string name)
    {
        int semitone = Letters.IndexOf(char.ToUpperInvariant(name[0]), StringComparison.Ordinal);
        if (semitone < 0 || name.Length < 2)
        {
            throw new FormatException($"Not a note: '{name}'.");
        }

        int pos = 1;
        if (name[pos] is '#' or 'b')
        {
            semitone += name[pos] == '#' ? 1 : -1;
            pos++;
        }

        int octave = int.Parse(name.AsSpan(pos), System.Globalization.CultureInfo.InvariantCulture);
        // "Bb3" gives 12 * 4 + 10 = 58; a flat may cross the octave, so "Cb4" is 59.
        return 12 * (octave + 1) + semitone;
    }
}
