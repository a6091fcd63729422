using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>The cut-scenes' sounds: the cars' engines.</summary>
internal static class DriveSounds
{
    /// <summary>
    /// Twelve soft putts a second over a low hum: a toy engine, round and never harsh. Its putts carry harmonics
    /// up to about 1.5 kHz, so a laptop speaker that drops everything under 250 Hz still plays it.
    /// </summary>
    public static AudioClip Engine(string name)
    {
        var t = new SynthTrack(0.96f, seed: 71, loop: true);
        const float Low = 175f / 3f; // 28 whole cycles in half the loop
        t.Hum(0.96f, Low, 0.25f, Wave.Triangle);
        foreach (var (harmonic, amp) in (ReadOnlySpan<(int, float)>)[(4, 0.07f), (6, 0.05f), (8, 0.035f), (12, 0.02f)])
            t.Hum(0.96f, Low * harmonic, amp, Wave.Triangle);
        for (int i = 0; i < 12; i++)
        {
            float at = i * 0.08f;
            t.Thump(at, 70f + (i % 3) * 6f, 0.55f, 0.05f);
            t.Noise(at, 0.05f, 0.3f, Envelope.Perc(0.003f, 0.03f), new Sweep(1600f, 700f), 250f);
            t.Tone(at, 0.05f, 420f + (i % 3) * 30f, 0.12f, Envelope.Perc(0.002f, 0.015f), Wave.Triangle);
        }

        t.LowPass(2500f);
        return t.Finish(name);
    }

    /// <summary>The two small cars' electric motor: a soft whirr with a gentle rise and fall, and its upper harmonics.</summary>
    public static AudioClip Motor(string name)
    {
        var t = new SynthTrack(1.2f, seed: 72, loop: true);
        foreach (var (hz, amp) in (ReadOnlySpan<(float, float)>)[(220f, 0.3f), (440f, 0.12f), (660f, 0.08f), (880f, 0.04f)])
            t.Hum(1.2f, hz, amp);
        t.Strokes(1.2f, 0.6f, 0.15f, new Sweep(900f, 1800f, Arch: true), 300f);
        t.LowPass(3000f);
        return t.Finish(name);
    }
}
