using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>The car wash's steady running sounds, made as seamless loops that play while a tool is held.</summary>
internal static class RunningSounds
{
    /// <summary>Two overlapping swells a half-loop apart, wrapping round the join, keep the level steady.</summary>
    private static void SteadyNoise(SynthTrack t, float amp, Sweep lowPass, float highPass)
    {
        for (int i = 0; i < 2; i++)
            t.Noise(i * 0.5f, 1f, amp, Envelope.Adsr(0.5f, 0f, 1f, 0.5f), lowPass, highPass);
    }

    public static AudioClip Water(string name)
    {
        var t = new SynthTrack(1f, seed: 44, loop: true);
        // A soft hiss of spray with water drumming on the car: small bubbly plinks on top.
        SteadyNoise(t, 0.8f, 3200f, 500f);
        for (int i = 0; i < 10; i++)
            t.Bubble(0.02f + i * 0.088f + t.Random(0f, 0.03f), t.Random(700f, 1600f), t.Random(0.2f, 0.45f), t.Random(0.03f, 0.06f));
        return t.Finish(name);
    }

    public static AudioClip Dryer(string name)
    {
        var t = new SynthTrack(1f, seed: 45, loop: true);
        // Warm rushing air and a low, gentle motor hum.
        SteadyNoise(t, 1f, 1400f, 120f);
        t.Tone(0f, 1f, 110f, 0.12f, Envelope.Adsr(0f, 0f, 1f, 0f), Wave.Triangle);
        return t.Finish(name);
    }
}
