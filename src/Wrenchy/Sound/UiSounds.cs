using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>Buttons, switches and the fallback beep.</summary>
internal static class UiSounds
{
    public static AudioClip Click(string name)
    {
        var t = new SynthTrack(0.08f, seed: 11);
        // A round "bup": a sine falling fast, with a faint bright edge so it reads on small speakers.
        t.Tone(0.002f, 0.07f, new Sweep(1000f, 520f, 0.035f), 1f, Envelope.Perc(0.002f, 0.016f));
        t.Tone(0.002f, 0.03f, 2100f, 0.12f, Envelope.Perc(0.001f, 0.005f));
        return t.Finish(name, fadeOut: 0.01f);
    }

    public static AudioClip Pop(string name)
    {
        var t = new SynthTrack(0.15f, seed: 13);
        // Rising where the click falls: the classic bubble "blip".
        t.Tone(0.004f, 0.1f, new Sweep(420f, 1300f, 0.05f), 1f, Envelope.Perc(0.0015f, 0.024f));
        t.Tone(0.004f, 0.05f, new Sweep(840f, 2600f, 0.05f), 0.15f, Envelope.Perc(0.001f, 0.01f));
        t.Tick(0.004f, 0.25f, 3000f);
        return t.Finish(name, fadeOut: 0.02f);
    }

    public static AudioClip LightOn(string name) => Switch(name, 15, Pitch.Midi(79), Pitch.Midi(86), Wave.Triangle);

    public static AudioClip LightOff(string name) => Switch(name, 16, Pitch.Midi(81), Pitch.Midi(74), Wave.Sine);

    public static AudioClip Beep(string name)
    {
        var t = new SynthTrack(0.15f, seed: 17);
        t.Tone(0.005f, 0.14f, Pitch.Midi(76), 1f, Envelope.Adsr(0.01f, 0.03f, 0.6f, 0.06f));
        return t.Finish(name, SynthTrack.EffectLoudness - 6f); // a stand-in should not draw attention
    }

    /// <summary>A switch tick and two quick blips; going up for on, down for off.</summary>
    private static AudioClip Switch(string name, uint seed, float first, float second, Wave wave)
    {
        var t = new SynthTrack(0.16f, seed);
        t.Tick(0.004f, 0.3f, 4000f);
        t.Tone(0.006f, 0.06f, first, 0.8f, Envelope.Perc(0.002f, 0.015f), wave);
        t.Tone(0.05f, 0.1f, second, 1f, Envelope.Perc(0.002f, 0.025f), wave);
        return t.Finish(name, fadeOut: 0.02f);
    }
}
