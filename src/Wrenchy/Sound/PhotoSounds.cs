using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>The camera: its shutter, and the gentle "no" when a photo could not be kept.</summary>
internal static class PhotoSounds
{
    /// <summary>A toy camera's "click-clack": two bright, short clicks of filtered noise with a low thump.</summary>
    public static AudioClip Shutter(string name)
    {
        var t = new SynthTrack(0.22f, seed: 41);
        t.Noise(0.002f, 0.03f, 1f, Envelope.Perc(0.001f, 0.012f), new Sweep(9000f, 3000f, 0.03f), highPass: 1200f);
        t.Tone(0.002f, 0.04f, new Sweep(260f, 150f, 0.04f), 0.5f, Envelope.Perc(0.001f, 0.02f));
        t.Noise(0.085f, 0.04f, 0.8f, Envelope.Perc(0.001f, 0.016f), new Sweep(7000f, 2500f, 0.04f), highPass: 900f);
        t.Tone(0.085f, 0.05f, new Sweep(220f, 130f, 0.05f), 0.4f, Envelope.Perc(0.001f, 0.025f));
        return t.Finish(name, fadeOut: 0.03f);
    }

    /// <summary>"Uh-oh": two round notes stepping down, never a buzzer.</summary>
    public static AudioClip No(string name)
    {
        var t = new SynthTrack(0.5f, seed: 42);
        t.Tone(0.004f, 0.17f, Pitch.Midi(67), 0.9f, Envelope.Adsr(0.012f, 0.05f, 0.6f, 0.06f), Wave.Triangle);
        t.Tone(0.2f, 0.26f, new Sweep(Pitch.Midi(62), Pitch.Midi(60), 0.26f), 1f, Envelope.Adsr(0.012f, 0.08f, 0.5f, 0.12f), Wave.Triangle);
        return t.Finish(name, fadeOut: 0.05f);
    }
}
