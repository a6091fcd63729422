using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>Happy moments: choosing a car, finishing a task, finishing the car.</summary>
internal static class RewardSounds
{
    public static AudioClip Chime(string name)
    {
        var t = new SynthTrack(0.6f, seed: 21);
        // "Ding-dong" up a fourth, G5 then C6.
        t.Bell(0.004f, Pitch.Midi(79), 0.75f, 0.13f);
        t.Bell(0.13f, Pitch.Midi(84), 1f, 0.15f);
        return t.Finish(name, fadeOut: 0.05f);
    }

    public static AudioClip Sparkle(string name)
    {
        var t = new SynthTrack(0.7f, seed: 22);
        int[] notes = [84, 88, 91, 96, 100]; // C major arpeggio, C6 to E7
        for (int i = 0; i < notes.Length; i++)
        {
            t.Glock(0.004f + i * 0.07f, Pitch.Midi(notes[i]), 0.55f + i * 0.08f, 0.1f + i * 0.015f);
        }

        // Glitter: faint, scattered high pings.
        for (int i = 0; i < 14; i++)
        {
            float at = t.Random(0.05f, 0.5f);
            var env = Envelope.Perc(0.001f, 0.015f);
            t.Tone(at, env.Tail, t.Random(2600f, 5000f), t.Random(0.04f, 0.1f), env);
        }

        return t.Finish(name, fadeOut: 0.06f);
    }

    public static AudioClip Celebrate(string name)
    {
        var t = new SynthTrack(1.6f, seed: 23);
        // "Da-da-da-DAA, da-DAAA": a toy horn doubled by a xylophone.
        (float At, int Note, float Length)[] tune =
            [(0f, 72, 0.12f), (0.12f, 76, 0.12f), (0.24f, 79, 0.12f), (0.36f, 84, 0.26f), (0.64f, 79, 0.12f), (0.78f, 84, 0.72f)];
        foreach (var (at, note, length) in tune)
        {
            float hz = Pitch.Midi(note);
            float vibrato = length > 0.5f ? 0.006f : 0f;
            t.Tone(at + 0.004f, length, hz, 0.3f, Envelope.Adsr(0.015f, 0.08f, 0.7f, 0.06f), Wave.Square, vibrato);
            t.Xylo(at + 0.004f, hz, 0.45f, 0.12f);
        }

        // Bass "oom"s and the final chord under the last note.
        t.Tone(0.004f, 0.34f, Pitch.Midi(48), 0.45f, Envelope.Adsr(0.01f, 0.1f, 0.6f, 0.1f), Wave.Triangle);
        t.Tone(0.78f, 0.75f, Pitch.Midi(48), 0.45f, Envelope.Adsr(0.01f, 0.2f, 0.5f, 0.25f), Wave.Triangle);
        foreach (int note in (int[])[64, 67, 72])
        {
            t.Xylo(0.78f, Pitch.Midi(note), 0.22f, 0.3f);
        }

        t.Thump(0.004f, 90f, 0.4f, 0.08f);
        t.Thump(0.78f, 90f, 0.5f, 0.1f);

        // Twinkles rising over the held note.
        int[] twinkles = [91, 96, 100, 103];
        for (int i = 0; i < twinkles.Length; i++)
        {
            t.Glock(0.86f + i * 0.08f, Pitch.Midi(twinkles[i]), 0.12f, 0.12f);
        }

        return t.Finish(name, fadeOut: 0.08f);
    }
}
