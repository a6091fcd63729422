using Wrenchy.Engine.Audio;
using Wrenchy.Flow;

namespace Wrenchy.Sound;

/// <summary>
/// The buffers the score's sections are made in (or read into from the clip cache), used again and again. A
/// section is some 7 MB; made anew each time one plays, with the copies of a growing track, they were
/// large-object garbage at some 35 MB a minute, and the collector kept the heap it had grown to. The music keeper
/// hands a section's buffer back once the device has let go of it (its tail has rung out), so a run needs about
/// three: one playing, one ringing out, one being made or read.
/// </summary>
public static class SectionBuffers
{
    /// <summary>Room beyond a section's bars for the longest tail (and the room's echo while it is made), so any section fits any buffer.</summary>
    public const float TailRoomSeconds = 4f;

    private static readonly Lock Gate = new();

    [ProcessCache("buffers no clip uses: whatever a run makes or reads into one overwrites what was there, and only its own count sounds")]
    private static readonly List<float[]> Free = [];

    [ProcessCache("the buffers made here, so that only they come back (a clip made by the synthesiser keeps its own)")]
    private static readonly HashSet<float[]> Lent = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A buffer for a section of <paramref name="count"/> samples: a free one that is long enough (holding what it
    /// held last; of equals the one given back last, so a run keeps to the few it is using), or a new one.
    /// </summary>
    public static float[] Rent(int count)
    {
        lock (Gate)
        {
            int best = -1;
            for (int i = 0; i < Free.Count; i++)
                if (Free[i].Length >= count && (best < 0 || Free[i].Length <= Free[best].Length)) best = i;
            if (best >= 0)
            {
                float[] reused = Free[best];
                Free.RemoveAt(best);
                return reused;
            }
        }

        int room = (int)((Music.SectionSeconds + TailRoomSeconds) * ClipCache.SampleRate);
        float[] made = new float[Math.Max(count, room)];
        lock (Gate) Lent.Add(made);
        return made;
    }

    /// <summary>
    /// Takes back the buffer of a section nothing plays any more (not the device, not a clip anyone keeps); a
    /// section whose samples were not lent here is left alone.
    /// </summary>
    public static void Return(AudioClip section)
    {
        ArgumentNullException.ThrowIfNull(section);
        lock (Gate)
        {
            if (Lent.Contains(section.Samples) && !Free.Contains(section.Samples)) Free.Add(section.Samples);
        }
    }
}
