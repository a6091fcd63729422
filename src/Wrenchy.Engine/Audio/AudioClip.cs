namespace Wrenchy.Engine.Audio;

/// <summary>A mono sound held as samples in -1…1; the game makes its clips itself.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => (float)Samples.Length / SampleRate;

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
