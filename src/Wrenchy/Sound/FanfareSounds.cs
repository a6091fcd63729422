using System.Collections.Frozen;
using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>
/// Each stage's end has a short fanfare of its own, the final drive a longer finale: a toy horn (or a whistle
/// or a music box) doubled by a xylophone, a bass "oom" and a closing chord, then twinkles.
/// </summary>
internal static class FanfareSounds
{
    /// <summary>The stages' fanfares by name, each with its tune (beat, MIDI note, beats) at its own pace and colour.</summary>
    private static readonly FrozenDictionary<string, Fanfare> Tunes = new Dictionary<string, Fanfare>(StringComparer.Ordinal)
    {
        // Body repair: a bold climb to the top C.
        ["fanfare-body"] = new(0.12f, Wave.Square, [(0, 72, 1), (1, 76, 1), (2, 79, 1), (3, 84, 2), (5, 79, 1), (6, 84, 6)], 48, [64, 67, 72]),
        // Under the car: a bouncy tune that falls and jumps back up.
        ["fanfare-under"] = new(0.11f, Wave.Triangle, [(0, 79, 1), (1, 76, 1), (2, 72, 1), (3, 76, 1), (4, 79, 2), (6, 84, 6)], 48, [64, 67, 72]),
        // The car wash: a bubbly skip in F.
        ["fanfare-wash"] = new(0.1f, Wave.Sine, [(0, 77, 1), (1, 81, 1), (2, 84, 1), (3, 81, 1), (4, 84, 1), (5, 89, 7)], 41, [69, 72, 77]),
        // Decoration: a music-box sparkle in G.
        ["fanfare-decor"] = new(0.13f, Wave.Triangle, [(0, 74, 1), (1, 79, 1), (2, 83, 1), (3, 86, 3), (6, 91, 6)], 43, [71, 74, 79]),
        // The final drive: a longer, grander tune that builds to a held chord.
        ["finale"] = new(0.14f, Wave.Square,
            [(0, 67, 1), (1, 72, 1), (2, 76, 1), (3, 79, 2), (5, 76, 1), (6, 79, 1), (7, 84, 2), (9, 81, 1), (10, 84, 1), (11, 88, 2), (13, 86, 1), (14, 88, 1), (15, 91, 9)],
            48, [64, 67, 72, 76]),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public static IEnumerable<(string Name, Func<string, AudioClip> Make)> Recipes =>
        Tunes.Keys.Select(n => (n, (Func<string, AudioClip>)Make));

    private static AudioClip Make(string name)
    {
        Fanfare f = Tunes[name];
        float end = f.Notes.Max(n => n.Beat + n.Beats) * f.Beat;
        var t = new SynthTrack(end + 0.6f, seed: (uint)(200 + name.Length));
        foreach (var (beat, note, beats) in f.Notes)
        {
            float at = 0.004f + beat * f.Beat, length = beats * f.Beat;
            float hz = Pitch.Midi(note);
            t.Tone(at, length, hz, 0.3f, Envelope.Adsr(0.015f, 0.08f, 0.7f, 0.06f), f.Horn, length > 0.5f ? 0.006f : 0f);
            t.Xylo(at, hz, 0.45f, 0.12f);
        }

        float last = 0.004f + f.Notes[^1].Beat * f.Beat, held = f.Notes[^1].Beats * f.Beat;
        t.Tone(0.004f, 3 * f.Beat, Pitch.Midi(f.Bass), 0.45f, Envelope.Adsr(0.01f, 0.1f, 0.6f, 0.1f), Wave.Triangle);
        t.Tone(last, held, Pitch.Midi(f.Bass), 0.45f, Envelope.Adsr(0.01f, 0.2f, 0.5f, 0.25f), Wave.Triangle);
        foreach (int note in f.Chord)
        {
            t.Xylo(last, Pitch.Midi(note), 0.22f, 0.3f);
        }

        t.Thump(0.004f, 90f, 0.4f, 0.08f);
        t.Thump(last, 90f, 0.5f, 0.1f);
        ReadOnlySpan<int> twinkles = [0, 5, 9, 12];
        for (int i = 0; i < twinkles.Length; i++)
        {
            t.Glock(last + 0.08f + i * 0.08f, Pitch.Midi(f.Chord[^1] + 7 + twinkles[i]), 0.12f, 0.12f);
        }

        return t.Finish(name, fadeOut: 0.08f);
    }

    private sealed record Fanfare(float Beat, Wave Horn, (int Beat, int Note, int Beats)[] Notes, int Bass, int[] Chord);
}
