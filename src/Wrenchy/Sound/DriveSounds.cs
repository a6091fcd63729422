using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>The cut-scenes' sounds: a small car's engine ticking over.</summary>
internal static class DriveSounds
{
    public static AudioClip Engine(string name)
    {
        var t = new SynthTrack(0.96f, seed: 71, loop: true);
        // Twelve soft putts a second over a low hum: a toy engine, round and never harsh; the loop is seamless.
        t.Tone(0f, 0.96f, new Sweep(58f, 58f), 0.25f, Envelope.Adsr(0.001f, 0.001f, 1f, 0.001f), Wave.Triangle);
        for (int i = 0; i < 12; i++)
        {
            float at = i * 0.08f;
            t.Thump(at, 70f + (i % 3) * 6f, 0.55f, 0.05f);
            t.Noise(at, 0.05f, 0.12f, Envelope.Perc(0.004f, 0.04f), 500f, 60f);
        }

        t.LowPass(900f);
        return t.Finish(name, 0.5f, fadeIn: 0f, fadeOut: 0f);
    }
}
