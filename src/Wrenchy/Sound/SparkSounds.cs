using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>
/// The wiring close-up's spark points: each a crackle and a bright note of its own, climbing along the wire, so
/// a stroke that lights a whole wire plays a rising tune (the green wire an octave below the blue).
/// </summary>
internal static class SparkSounds
{
    private static readonly int[] Steps = [0, 2, 4, 7, 9, 12]; // a major pentatonic climb

    /// <summary>The recipes, one per point: "spark-blue-1" to "-5", "spark-green-1" to "-6".</summary>
    public static IEnumerable<(string Name, Func<string, AudioClip> Make)> Recipes =>
        Enumerable.Range(1, 5).Select(i => ($"spark-blue-{i}", (Func<string, AudioClip>)(n => Spark(n, 84 + Steps[i - 1], (uint)(60 + i)))))
            .Concat(Enumerable.Range(1, 6).Select(i => ($"spark-green-{i}", (Func<string, AudioClip>)(n => Spark(n, 72 + Steps[i - 1], (uint)(70 + i))))));

    private static AudioClip Spark(string name, int note, uint seed)
    {
        var t = new SynthTrack(0.45f, seed);
        // The crackle: three short bursts of bright noise.
        for (int i = 0; i < 3; i++)
            t.Noise(0.003f + i * 0.025f, 0.02f, 0.5f - i * 0.12f, Envelope.Perc(0.0008f, 0.008f), new Sweep(7000f, 3500f, 0.02f), 1500f);
        // The note rings on a little after it.
        t.Glock(0.02f, Pitch.Midi(note), 0.8f, 0.16f);
        t.Tone(0.02f, 0.2f, new Sweep(Pitch.Midi(note + 12), Pitch.Midi(note), 0.05f), 0.12f, Envelope.Perc(0.002f, 0.05f), Wave.Triangle);
        return t.Finish(name, fadeOut: 0.04f);
    }
}
