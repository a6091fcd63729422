using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>The workshop machines: welder, tyre pump and fuel can.</summary>
internal static class WorkshopSounds
{
    /// <summary>A warm, held crackle: a soft low hiss and a gentle buzz under scattered small crackles, nothing sharp up high.</summary>
    public static AudioClip Weld(string name)
    {
        var t = new SynthTrack(0.9f, seed: 51, loop: true);
        t.Strokes(0.9f, 0.45f, 0.45f, new Sweep(1800f, 2800f, Arch: true), 500f);
        t.Tone(0f, 0.9f, 100f, 0.05f, Envelope.Adsr(0f, 0f, 1f, 0f), Wave.Triangle);
        for (int i = 0; i < 60; i++)
        {
            // Squaring the random loudness keeps most crackles small.
            float loud = t.Random(0.2f, 1f);
            t.Tick(t.Random(0f, 0.9f), 0.6f * loud * loud, t.Random(1800f, 3500f), 0.0015f);
        }

        t.LowPass(4500f);
        return t.FinishHeld(name, CleaningSounds.HeldTail);
    }

    /// <summary>The flame goes off: a short hiss dying away, so a finished crack never ends on a cut.</summary>
    public static AudioClip WeldEnd(string name)
    {
        var t = new SynthTrack(0.4f, seed: 54);
        t.Noise(0.002f, 0.35f, 0.5f, Envelope.Perc(0.004f, 0.07f), new Sweep(2800f, 900f), 400f);
        t.Glock(0.01f, 1568f, 0.12f, 0.08f);
        t.LowPass(4500f);
        return t.Finish(name, SynthTrack.EffectLoudness, fadeOut: 0.04f);
    }

    public static AudioClip Pump(string name)
    {
        var t = new SynthTrack(1.2f, seed: 52, loop: true);
        // Two push-and-pull cycles, 0.6 s each, played as a loop.
        for (int cycle = 0; cycle < 2; cycle++)
        {
            float push = 0.04f + cycle * 0.6f;
            t.Noise(push, 0.22f, 1f, Envelope.Perc(0.03f, 0.05f, 0.02f), new Sweep(700f, 2400f, 0.08f), 250f);
            t.Thump(push, 90f, 0.35f, 0.03f);
            t.Noise(push + 0.3f, 0.2f, 0.45f, Envelope.Perc(0.05f, 0.04f, 0.02f), new Sweep(500f, 1100f), 200f);
        }

        return t.Finish(name);
    }

    public static AudioClip Fuel(string name)
    {
        var t = new SynthTrack(1f, seed: 53, loop: true);
        // Five glugs every 0.2 s: low bubbles rising in pitch, each with a little gurgle.
        float[] pitches = [190f, 240f, 175f, 255f, 210f];
        for (int i = 0; i < pitches.Length; i++)
        {
            float at = 0.03f + i * 0.2f;
            t.Bubble(at, pitches[i], 1f, 0.12f);
            t.Bubble(at + 0.01f, pitches[i] * 2f, 0.3f, 0.08f);
            t.Noise(at, 0.08f, 1.2f, Envelope.Perc(0.005f, 0.025f), 700f, 100f);
        }

        return t.Finish(name);
    }
}
