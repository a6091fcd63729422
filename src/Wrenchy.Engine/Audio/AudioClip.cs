namespace Wrenchy.Engine.Audio;

/// <summary>A mono sound held as samples in -1…1; the game makes its clips itself.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples, samples?.Length ?? 0, sampleRate)
    {
    }

    /// <summary>A clip of the first <paramref name="count"/> samples of a buffer that may be longer (one reused for clips of several lengths).</summary>
    public AudioClip(string name, float[] samples, int count, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, samples.Length);
        Name = name;
        Samples = samples;
        Count = count;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The buffer the clip's samples are in: the first <see cref="Count"/> of it.</summary>
    public float[] Samples { get; }

    /// <summary>How many samples the clip has (the buffer may hold more, which never sound).</summary>
    public int Count { get; }

    /// <summary>The clip's own samples.</summary>
    public ReadOnlySpan<float> Sound => Samples.AsSpan(0, Count);

    public int SampleRate { get; }
    public float Length => (float)Count / SampleRate;

    /// <summary>
    /// Seconds at the end that fade out under whatever the source plays next: the source counts as done once the
    /// tail begins, and a clip with a tail of its own played then starts exactly there, so a sound restarted
    /// while a tool keeps working (or the next section of the music) joins without a gap.
    /// </summary>
    public float Tail { get; init; }

    /// <summary>Each play gets a small random pitch and level, so a struck or tapped sound never repeats exactly.</summary>
    public bool Vary { get; init; }

    public override string ToString() => Name;
}
