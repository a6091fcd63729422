using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>Hand tools: the wrench, the hammer and a tool flying off.</summary>
internal static class ToolSounds
{
    public static AudioClip Wrench(string name)
    {
        var t = new SynthTrack(0.8f, seed: 31, loop: true);
        // Two strokes of five ratchet clicks, one every 0.4 s, so it keeps time when looped.
        for (int stroke = 0; stroke < 2; stroke++)
        {
            for (int i = 0; i < 5; i++)
            {
                float at = 0.02f + stroke * 0.4f + i * 0.05f;
                float amp = 1f - i * 0.12f;
                t.Tick(at, 0.5f * amp, 3500f, 0.003f);
                var ping = Envelope.Perc(0.0005f, 0.008f);
                t.Tone(at, ping.Tail, t.Random(2300f, 2500f), 0.35f * amp, ping);
                var body = Envelope.Perc(0.001f, 0.012f);
                t.Tone(at, body.Tail, 520f, 0.4f * amp, body);
            }
        }

        return t.Finish(name);
    }

    /// <summary>The hammer's blows, three of them so a row of hits never sounds like one sample repeated.</summary>
    public static readonly string[] Hammers = ["hammer-hit", "hammer-hit-2", "hammer-hit-3"];

    // Each blow: where its bonk bends from and to, its thud's brightness, its ting.
    private static readonly (float From, float To, float Thud, float Ting)[] Blows =
        [(340f, 150f, 900f, 1900f), (310f, 140f, 760f, 2150f), (370f, 165f, 1050f, 1700f)];

    public static AudioClip HammerHit(string name)
    {
        int which = Math.Max(0, Array.IndexOf(Hammers, name));
        var (from, to, thud, ting) = Blows[which];
        var t = new SynthTrack(0.25f, seed: (uint)(32 + which));
        // A cartoon "bonk": a round tone bending down, a soft thud, and a little metal ting.
        var bonk = Envelope.Perc(0.002f, 0.05f);
        var bend = new Sweep(from, to, 0.08f);
        t.Tone(0.003f, 0.22f, bend, 1f, bonk);
        t.Tone(0.003f, 0.22f, bend, 0.3f, bonk, Wave.Triangle);
        t.Noise(0.003f, 0.03f, 0.8f, Envelope.Perc(0.001f, 0.006f), thud, 60f);
        t.Glock(0.006f, ting, 0.18f, 0.06f);
        return t.Finish(name, fadeOut: 0.03f);
    }

    public static AudioClip Whoosh(string name)
    {
        var t = new SynthTrack(0.4f, seed: 33);
        // Swells as the tool passes, then dulls and fades as it flies off.
        var env = Envelope.Perc(0.08f, 0.08f);
        t.Noise(0.005f, 0.38f, 1f, env, new Sweep(900f, 3500f, 0.22f, Arch: true), 300f);
        t.Tone(0.005f, 0.38f, new Sweep(700f, 350f), 0.06f, env);
        return t.Finish(name, fadeOut: 0.03f);
    }
}
