using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>
/// The background score at 100 bpm, in eight sections of sixteen bars (38.4 s each, 5 min 7 s in all), played one
/// after the other round and round: the theme, variations with other instruments and textures, two bridges with
/// chords and tunes of their own, a calm stretch with no drums, and a grand return. Each section is its own
/// clip, made when it is first needed; notes ringing past a section's end are its tail, which sounds under the
/// next section's start (see <see cref="AudioClip.Tail"/>), so the score flows on without a seam.
/// </summary>
internal static class Music
{
    public const int Sections = 8;
    public const float Beat = 60f / 100f;
    public const float SectionSeconds = MusicScore.Bars * MusicScore.BeatsPerBar * Beat;
    private const float Eighth = Beat / 2f;
    private const int HalfSection = MusicScore.SectionBars / 2;

    private static readonly Arrangement[] Score =
    [
        new(Lead.Marimba, Backing.Theme, Kit.Full, Bridge: false, Pad: false, Quieter: 0f, Seed: 61),
        new(Lead.Glock, Backing.Arpeggio, Kit.Light, Bridge: false, Pad: false, Quieter: 0f, Seed: 62),
        new(Lead.Marimba, Backing.Pad, Kit.HalfTime, Bridge: true, Pad: true, Quieter: 1f, Seed: 63),
        new(Lead.Whistle, Backing.Walking, Kit.Full, Bridge: false, Pad: false, Quieter: 0f, Seed: 64),
        new(Lead.Bells, Backing.Pad, Kit.None, Bridge: false, Pad: true, Quieter: 3f, Seed: 65),
        new(Lead.MusicBox, Backing.Arpeggio, Kit.Claps, Bridge: true, Pad: false, Quieter: 0f, Seed: 66),
        new(Lead.Canon, Backing.Plucks, Kit.Full, Bridge: false, Pad: false, Quieter: 0f, Seed: 67),
        new(Lead.Doubled, Backing.Theme, Kit.Full, Bridge: false, Pad: true, Quieter: 0f, Seed: 68),
    ];

    /// <summary>The section names, in playing order: "music-1" to "music-8" (their tails are set by <see cref="SoundBank.Dress"/>).</summary>
    public static IEnumerable<(string Name, Func<string, AudioClip> Make)> Recipes =>
        Enumerable.Range(1, Sections).Select(i => (Name(i - 1), (Func<string, AudioClip>)(n => Make(n, Score[i - 1]))));

    public static string Name(int section) => $"music-{section % Sections + 1}";

    private static AudioClip Make(string name, Arrangement a)
    {
        var t = new SynthTrack(SectionSeconds, a.Seed, buffer: SectionBuffers.Rent);
        MusicScore.Chord[] chords = a.Bridge ? ScoreBridge.Chords : MusicScore.Chords;
        MusicScore.Note[] melody = a.Bridge ? ScoreBridge.Melody(a.Seed) : MusicScore.Melody;
        for (int bar = 0; bar < MusicScore.Bars; bar++)
        {
            float start = bar * MusicScore.BeatsPerBar * Beat;
            var chord = chords[bar];
            Bass(t, start, chord.Bass, walking: a.Backing == Backing.Walking);
            if (a.Pad) Pad(t, start, chord.Tones);
            Accompany(t, a.Backing, bar, start, chord.Tones);
            Drums(t, start, a.Kit, woodblock: bar % MusicScore.SectionBars >= HalfSection);
        }

        foreach (var note in melody)
        {
            Sing(t, a.Lead, note);
        }

        t.LowPass(7000f);
        return t.Finish(name, SynthTrack.MusicLoudness - a.Quieter, fadeIn: 0.001f, fadeOut: 0.05f);
    }

    private static void Sing(SynthTrack t, Lead lead, MusicScore.Note note)
    {
        float at = note.Beat * Beat, hz = Pitch.Midi(note.Midi), length = note.Beats * Beat;
        switch (lead)
        {
            case Lead.Marimba:
                t.Marimba(at, hz, 0.34f, 0.45f);
                break;
            case Lead.Glock:
                t.Glock(at, hz * 2f, 0.16f, 0.35f);
                t.Marimba(at, hz, 0.12f, 0.3f);
                break;
            case Lead.Whistle:
                t.Tone(at, length * 0.9f, hz, 0.16f, Envelope.Adsr(0.03f, 0.1f, 0.75f, 0.08f), Wave.Sine, vibrato: length > 0.8f ? 0.005f : 0f);
                break;
            case Lead.Bells:
                if (note.Beats >= 1f) t.Bell(at, hz, 0.22f, 0.6f);
                break;
            case Lead.MusicBox:
                t.MusicBox(at, hz, 0.3f, 0.5f);
                break;
            case Lead.Canon:
                t.Xylo(at, hz, 0.3f, 0.3f);
                t.Marimba(at + Eighth, Pitch.Midi(note.Midi - 12), 0.18f, 0.35f); // the tune again, an eighth later and an octave down
                break;
            default:
                t.Marimba(at, hz, 0.3f, 0.45f);
                t.MusicBox(at + 0.01f, hz * 2f, 0.08f, 0.4f);
                break;
        }
    }

    /// <summary>Root on beat one, fifth on beat three; or walking quarter notes up the chord.</summary>
    private static void Bass(SynthTrack t, float start, int root, bool walking)
    {
        var env = Envelope.Adsr(0.012f, 0.2f, 0.5f, 0.12f);
        ReadOnlySpan<(int, int)> steps = walking ? [(0, root), (1, root + 4), (2, root + 7), (3, root + 9)] : [(0, root), (2, root + 7)];
        float length = (walking ? 0.9f : 1.6f) * Beat;
        foreach (var (beat, note) in steps)
        {
            float hz = Pitch.Midi(note);
            float at = start + beat * Beat;
            t.Tone(at, length, hz, 0.3f, env);
            t.Tone(at, length, hz * 2f, 0.08f, env, Wave.Triangle); // lets the bass be heard on small speakers
        }
    }

    /// <summary>A soft held chord, swelling in, for the calmer sections.</summary>
    private static void Pad(SynthTrack t, float start, int[] tones)
    {
        foreach (int note in tones)
        {
            t.Tone(start, MusicScore.BeatsPerBar * Beat, Pitch.Midi(note), 0.035f, Envelope.Adsr(0.6f, 0.4f, 0.8f, 0.8f), Wave.Triangle);
        }
    }

    private static void Accompany(SynthTrack t, Backing backing, int bar, float start, int[] tones)
    {
        bool secondHalf = bar % MusicScore.SectionBars >= HalfSection, sectionA = bar < MusicScore.SectionBars;
        switch (backing)
        {
            case Backing.Theme when secondHalf:
            case Backing.Arpeggio:
                Arpeggio(t, start, tones);
                break;
            case Backing.Theme when sectionA:
            case Backing.Plucks:
            case Backing.Walking:
                Plucks(t, start, tones);
                break;
            case Backing.Theme:
                Roll(t, start, tones);
                break;
            default:
                break;
        }
    }

    /// <summary>Soft chord taps on beats two and four.</summary>
    private static void Plucks(SynthTrack t, float start, int[] tones)
    {
        for (int beat = 1; beat < MusicScore.BeatsPerBar; beat += 2)
        {
            foreach (int note in tones)
            {
                t.Marimba(start + beat * Beat, Pitch.Midi(note), 0.1f, 0.3f);
            }
        }
    }

    /// <summary>The chord rolled up and down in eighths.</summary>
    private static void Arpeggio(SynthTrack t, float start, int[] tones)
    {
        ReadOnlySpan<int> order = [0, 1, 2, 1, 0, 1, 2, 1];
        for (int i = 0; i < order.Length; i++)
        {
            t.Marimba(start + i * Eighth, Pitch.Midi(tones[order[i]]), i % 2 == 0 ? 0.12f : 0.09f, 0.28f);
        }
    }

    /// <summary>The chord rolled once a beat, low to high, and left to ring.</summary>
    private static void Roll(SynthTrack t, float start, int[] tones)
    {
        for (int beat = 0; beat < MusicScore.BeatsPerBar; beat++)
        {
            t.Marimba(start + beat * Beat, Pitch.Midi(tones[beat % tones.Length]), beat == 0 ? 0.12f : 0.08f, 0.4f);
        }
    }

    private static void Drums(SynthTrack t, float start, Kit kit, bool woodblock)
    {
        if (kit == Kit.None) return;
        for (int i = 0; i < 2 * MusicScore.BeatsPerBar; i++)
        {
            // A soft shaker on the eighths, leaning on the off-beats; kept low in pitch so it never hisses.
            if (kit == Kit.HalfTime && i % 2 == 0) continue;
            float at = start + i * Eighth;
            var shake = Envelope.Perc(0.004f, 0.018f);
            float amp = kit == Kit.Light ? 0.5f : 1f;
            t.Noise(at, shake.Tail, amp * (i % 2 == 1 ? 0.2f : 0.12f), shake, 5500f, 2500f);
        }

        t.Thump(start, 55f, 0.35f, 0.08f);
        if (kit != Kit.HalfTime) t.Thump(start + 2 * Beat, 55f, 0.28f, 0.08f);
        var tock = Envelope.Perc(0.001f, 0.015f);
        for (int beat = 1; beat < MusicScore.BeatsPerBar; beat += 2)
        {
            float at = start + beat * Beat;
            if (kit == Kit.Claps) t.Noise(at, 0.06f, 0.3f, Envelope.Perc(0.002f, 0.02f), 2200f, 700f);
            else if (woodblock || kit == Kit.Light) t.Tone(at, tock.Tail, 1250f, 0.1f, tock);
        }
    }

    private enum Lead { Marimba, Glock, Whistle, Bells, MusicBox, Canon, Doubled }

    private enum Backing { Theme, Arpeggio, Plucks, Walking, Pad }

    private enum Kit { Full, Light, HalfTime, None, Claps }

    private sealed record Arrangement(Lead Lead, Backing Backing, Kit Kit, bool Bridge, bool Pad, float Quieter, uint Seed);
}
