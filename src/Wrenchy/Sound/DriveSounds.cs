using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>The cut-scenes' sounds: a small car's engine ticking over.</summary>
internal static class DriveSounds
{
    public static AudioClip Engine(string name)
    {
        var t = new SynthTrack(0.96f, seed: 71, loop: true);
        // Twelve soft putts a second over a low hum: a toy engine, round and never harsh; the loop meets itself between two putts.
        t.Tone(0f, 0.96f, new Sweep(58f, 58f), 0.25f, Envelope.Adsr(0.03f, 0.01f, 1f, 0.04f), Wave.Triangle);
        for (int i = 0; i < 11; i++)
        {
            float at = 0.03f + i * 0.08f;
            t.Thump(at, 70f + (i % 3) * 6f, 0.55f, 0.05f);
            t.Noise(at, 0.05f, 0.12f, Envelope.Perc(0.004f, 0.04f), 500f, 60f);
        }

        t.LowPass(900f);
        return t.Finish(name);
    }
}
