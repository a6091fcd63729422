namespace Wrenchy.Sound;

/// <summary>Little instruments built from oscillators and noise.</summary>
internal static class Voices
{
    private const float HighestPartial = 10000f; // above this a partial only adds hiss

    // Struck bars and bells: (ratio to the fundamental, loudness, decay relative to the fundamental's).
    private static readonly Partial[] BellParts = [new(1f, 1f, 1f), new(2f, 0.35f, 0.5f), new(3f, 0.15f, 0.3f), new(4.2f, 0.06f, 0.15f)];
    private static readonly Partial[] GlockParts = [new(1f, 1f, 1f), new(2.76f, 0.3f, 0.45f), new(5.4f, 0.1f, 0.2f)];
    private static readonly Partial[] XyloParts = [new(1f, 1f, 1f), new(3f, 0.25f, 0.35f), new(6f, 0.06f, 0.15f)];
    private static readonly Partial[] MarimbaParts = [new(1f, 1f, 1f), new(4f, 0.25f, 0.18f), new(10f, 0.04f, 0.05f)];
    private static readonly Partial[] MusicBoxParts = [new(1f, 1f, 1f), new(2f, 0.2f, 0.6f), new(3f, 0.1f, 0.3f)];

    public static void Bell(this SynthTrack t, float at, float hz, float amp, float decay) => Struck(t, at, hz, amp, decay, 0.002f, BellParts);

    public static void Glock(this SynthTrack t, float at, float hz, float amp, float decay) => Struck(t, at, hz, amp, decay, 0.001f, GlockParts);

    public static void Xylo(this SynthTrack t, float at, float hz, float amp, float decay) => Struck(t, at, hz, amp, decay, 0.002f, XyloParts);

    public static void Marimba(this SynthTrack t, float at, float hz, float amp, float decay) => Struck(t, at, hz, amp, decay, 0.004f, MarimbaParts);

    public static void MusicBox(this SynthTrack t, float at, float hz, float amp, float decay) => Struck(t, at, hz, amp, decay, 0.001f, MusicBoxParts);

    /// <summary>A bubble: a sine whose pitch shoots up as it fades.</summary>
    public static void Bubble(this SynthTrack t, float at, float hz, float amp, float length)
    {
        var env = Envelope.Perc(0.002f, length * 0.3f);
        t.Tone(at, length, new Sweep(hz, hz * 2.2f), amp, env);
    }

    /// <summary>A tiny filtered-noise tick, the grain of clicks and crackles.</summary>
    public static void Tick(this SynthTrack t, float at, float amp, float brightness, float decay = 0.002f)
    {
        var env = Envelope.Perc(0.0004f, decay);
        t.Noise(at, env.Tail, amp, env, brightness, brightness * 0.2f);
    }

    /// <summary>A soft round drum: a sine dropping in pitch.</summary>
    public static void Thump(this SynthTrack t, float at, float hz, float amp, float decay)
    {
        var env = Envelope.Perc(0.003f, decay);
        t.Tone(at, env.Tail, new Sweep(hz * 2.4f, hz, decay * 0.8f), amp, env);
    }

    private static void Struck(SynthTrack t, float at, float hz, float amp, float decay, float attack, Partial[] parts)
    {
        foreach (var part in parts)
        {
            float partHz = hz * part.Ratio;
            if (partHz > HighestPartial)
            {
                continue;
            }

            var env = Envelope.Perc(attack, decay * part.Decay);
            t.Tone(at, env.Tail, partHz, amp * part.Gain, env);
        }
    }

    private readonly record struct Partial(float Ratio, float Gain, float Decay);
}
