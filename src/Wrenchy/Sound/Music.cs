using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>
/// Renders the looping background tune at 100 bpm: marimba melody, soft bass, light percussion. Each half of
/// a section has its own accompaniment, so the 38 s loop does not feel like a short one. The track wraps, so
/// notes ringing past the last bar sound at the start and the seam is invisible.
/// </summary>
internal static class Music
{
    private const float Beat = 60f / 100f;
    private const float Eighth = Beat / 2f;
    private const int HalfSection = MusicScore.SectionBars / 2;

    public static AudioClip Make(string name)
    {
        var t = new SynthTrack(MusicScore.Bars * MusicScore.BeatsPerBar * Beat, seed: 61, loop: true);
        for (int bar = 0; bar < MusicScore.Bars; bar++)
        {
            float start = bar * MusicScore.BeatsPerBar * Beat;
            var chord = MusicScore.Chords[bar];
            bool sectionA = bar < MusicScore.SectionBars, secondHalf = bar % MusicScore.SectionBars >= HalfSection;
            Bass(t, start, chord.Bass);
            if (secondHalf)
            {
                Arpeggio(t, start, chord.Tones);
            }
            else if (sectionA)
            {
                Plucks(t, start, chord.Tones);
            }
            else
            {
                Roll(t, start, chord.Tones);
            }

            Drums(t, start, woodblock: sectionA && secondHalf);
        }

        foreach (var note in MusicScore.Melody)
        {
            float at = note.Beat * Beat;
            t.Marimba(at, Pitch.Midi(note.Midi), 0.34f, 0.45f);
            int bar = (int)(note.Beat / MusicScore.BeatsPerBar);
            if (bar >= HalfSection && bar < MusicScore.SectionBars)
            {
                // A's repeat gets a faint music-box shimmer an octave up.
                t.MusicBox(at + 0.01f, Pitch.Midi(note.Midi + 12), 0.05f, 0.4f);
            }
        }

        t.LowPass(9000f);
        return t.Finish(name, SynthTrack.MusicLoudness);
    }

    /// <summary>Root on beat one, fifth on beat three.</summary>
    private static void Bass(SynthTrack t, float start, int root)
    {
        var env = Envelope.Adsr(0.012f, 0.2f, 0.5f, 0.12f);
        foreach (var (beat, note) in (ReadOnlySpan<(int, int)>)[(0, root), (2, root + 7)])
        {
            float hz = Pitch.Midi(note);
            float at = start + beat * Beat;
            t.Tone(at, 1.6f * Beat, hz, 0.3f, env);
            t.Tone(at, 1.6f * Beat, hz * 2f, 0.08f, env, Wave.Triangle); // lets the bass be heard on small speakers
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

    /// <summary>Section B opens calmer: the chord rolled once a beat, low to high, and left to ring.</summary>
    private static void Roll(SynthTrack t, float start, int[] tones)
    {
        for (int beat = 0; beat < MusicScore.BeatsPerBar; beat++)
        {
            t.Marimba(start + beat * Beat, Pitch.Midi(tones[beat % tones.Length]), beat == 0 ? 0.12f : 0.08f, 0.4f);
        }
    }

    private static void Drums(SynthTrack t, float start, bool woodblock)
    {
        for (int i = 0; i < 2 * MusicScore.BeatsPerBar; i++)
        {
            // A shaker on every eighth, leaning on the off-beats.
            float at = start + i * Eighth;
            var shake = Envelope.Perc(0.004f, 0.018f);
            t.Noise(at, shake.Tail, i % 2 == 1 ? 0.22f : 0.13f, shake, 9000f, 4000f);
        }

        t.Thump(start, 55f, 0.35f, 0.08f);
        t.Thump(start + 2 * Beat, 55f, 0.28f, 0.08f);
        if (woodblock)
        {
            var tock = Envelope.Perc(0.001f, 0.015f);
            t.Tone(start + Beat, tock.Tail, 1250f, 0.1f, tock);
            t.Tone(start + 3 * Beat, tock.Tail, 1250f, 0.1f, tock);
        }
    }
}
