using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>Washing up the car: duster, soap and the blower. The duster and soap are held: they join when played again.</summary>
internal static class CleaningSounds
{
    public const float HeldTail = 0.25f;

    public static AudioClip Dust(string name)
    {
        var t = new SynthTrack(0.78f, seed: 41, loop: true);
        // Brush strokes back and forth: each brightens and dulls again as it passes.
        t.Strokes(0.78f, 0.39f, 1f, new Sweep(1100f, 3000f, Arch: true), 400f);
        t.LowPass(6000f);
        return t.FinishHeld(name, HeldTail);
    }

    public static AudioClip Soap(string name)
    {
        var t = new SynthTrack(0.9f, seed: 42, loop: true);
        // A wet squish that never stops, with bubbles scattered on a jittered grid so they never bunch up.
        t.Strokes(0.9f, 0.45f, 1.6f, new Sweep(350f, 1200f, Arch: true), 150f);
        for (int i = 0; i < 14; i++)
        {
            float at = 0.02f + i * 0.064f + t.Random(0f, 0.03f);
            t.Bubble(at, t.Random(450f, 1300f), t.Random(0.2f, 0.5f), t.Random(0.04f, 0.08f));
        }

        t.LowPass(6000f);
        return t.FinishHeld(name, HeldTail);
    }

    public static AudioClip Blower(string name)
    {
        var t = new SynthTrack(1f, seed: 43);
        // A broad whoosh that opens up and closes again, with a fine airy spray on top.
        t.Noise(0.005f, 0.99f, 1f, Envelope.Adsr(0.25f, 0.2f, 0.7f, 0.35f), new Sweep(450f, 2200f, Arch: true), 180f);
        t.Noise(0.05f, 0.9f, 0.2f, Envelope.Adsr(0.3f, 0.1f, 0.8f, 0.3f), 4500f, 1500f);
        t.LowPass(6000f);
        return t.Finish(name, fadeOut: 0.05f);
    }
}
