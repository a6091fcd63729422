using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>Washing up the car: duster, soap and the blower.</summary>
internal static class CleaningSounds
{
    public static AudioClip Dust(string name)
    {
        var t = new SynthTrack(0.8f, seed: 41);
        // Three brush strokes; the brightness sweeps one way then the other, like back and forth.
        for (int i = 0; i < 3; i++)
        {
            var sweep = i % 2 == 0 ? new Sweep(1200f, 3200f) : new Sweep(3200f, 1200f);
            float amp = i == 1 ? 0.8f : 1f;
            t.Noise(0.02f + i * 0.26f, 0.24f, amp, Envelope.Perc(0.09f, 0.05f, 0.02f), sweep, 400f);
        }

        return t.Finish(name, fadeOut: 0.03f);
    }

    public static AudioClip Soap(string name)
    {
        var t = new SynthTrack(0.9f, seed: 42);
        // Bubbles scattered on a jittered grid so they never bunch up, over two wet squishes.
        for (int i = 0; i < 14; i++)
        {
            float at = 0.02f + i * 0.055f + t.Random(0f, 0.03f);
            t.Bubble(at, t.Random(450f, 1300f), t.Random(0.4f, 1f), t.Random(0.04f, 0.08f));
        }

        for (int i = 0; i < 2; i++)
        {
            t.Noise(0.04f + i * 0.42f, 0.32f, 1.5f, Envelope.Perc(0.05f, 0.07f, 0.02f), new Sweep(350f, 1300f, Arch: true), 150f);
        }

        return t.Finish(name, fadeOut: 0.04f);
    }

    public static AudioClip Blower(string name)
    {
        var t = new SynthTrack(1f, seed: 43);
        // A broad whoosh that opens up and closes again, with a fine airy spray on top.
        t.Noise(0.005f, 0.99f, 1f, Envelope.Adsr(0.25f, 0.2f, 0.7f, 0.35f), new Sweep(450f, 2200f, Arch: true), 180f);
        t.Noise(0.05f, 0.9f, 0.2f, Envelope.Adsr(0.3f, 0.1f, 0.8f, 0.3f), 4500f, 1500f);
        t.LowPass(8000f);
        return t.Finish(name, fadeOut: 0.05f);
    }
}
