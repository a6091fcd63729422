using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>Decorating: the brush (held, it joins when played again), a rim clicking on, a sticker pressed down.</summary>
internal static class DecorationSounds
{
    public static AudioClip Paint(string name)
    {
        var t = new SynthTrack(0.84f, seed: 81, loop: true);
        // A soft, low swish of a wide brush, lower and gentler than the duster.
        t.Strokes(0.84f, 0.42f, 1f, new Sweep(500f, 1400f, Arch: true), 180f);
        t.LowPass(4000f);
        return t.FinishHeld(name, CleaningSounds.HeldTail);
    }

    /// <summary>A wheel trim snapping on: a bright click, a little spin and a ting.</summary>
    public static AudioClip Rim(string name)
    {
        var t = new SynthTrack(0.5f, seed: 82);
        t.Tick(0.003f, 0.5f, 3000f, 0.003f);
        t.Tone(0.003f, 0.06f, new Sweep(900f, 600f), 0.5f, Envelope.Perc(0.001f, 0.015f));
        for (int i = 0; i < 5; i++)
        {
            t.Tick(0.05f + i * 0.045f, 0.25f * (1f - i * 0.15f), 2200f, 0.002f);
        }

        t.Glock(0.06f, Pitch.Midi(88), 0.4f, 0.12f);
        return t.Finish(name, fadeOut: 0.04f);
    }

    /// <summary>A sticker pressed on: a soft peel "thwip" up and a round pat down.</summary>
    public static AudioClip Sticker(string name)
    {
        var t = new SynthTrack(0.4f, seed: 83);
        t.Noise(0.003f, 0.09f, 0.6f, Envelope.Perc(0.02f, 0.02f), new Sweep(700f, 3000f), 300f);
        t.Tone(0.1f, 0.12f, new Sweep(500f, 260f, 0.05f), 1f, Envelope.Perc(0.002f, 0.03f));
        t.Thump(0.1f, 120f, 0.3f, 0.04f);
        return t.Finish(name, fadeOut: 0.03f);
    }
}
