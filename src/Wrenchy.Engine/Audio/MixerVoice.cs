namespace Wrenchy.Engine.Audio;

/// <summary>One clip sounding in the <see cref="Mixer"/>: where it is, and a gain that only ever moves by ramps.</summary>
internal sealed class MixerVoice(object owner, AudioClip clip, bool loop, float step, AudioBus bus)
{
    private double position;
    private float gain, target, slope;

    public object Owner { get; } = owner;
    public AudioClip Clip { get; } = clip;
    public bool Loop { get; } = loop;
    public AudioBus Bus { get; } = bus;
    public bool Stopping { get; private set; }
    public bool Done { get; private set; }

    /// <summary>Output samples to wait before the first sample of the clip sounds.</summary>
    public int Delay { get; set; }

    /// <summary>Output samples until the clip's tail begins (0 once it has, or for a clip without one).</summary>
    public int SamplesToTail
    {
        get
        {
            double left = Clip.Count - Clip.Tail * Clip.SampleRate - position;
            return left <= 0 ? 0 : Delay + (int)Math.Ceiling(left / step);
        }
    }

    /// <summary>How far (in clip samples) the clip has played into its tail; 0 before the tail.</summary>
    public double IntoTail => Math.Max(0, position - (Clip.Count - Clip.Tail * Clip.SampleRate));

    /// <summary>Starts the clip <paramref name="samples"/> in rather than at its first sample.</summary>
    public void Skip(double samples) => position = Math.Clamp(samples, 0, Clip.Count);

    /// <summary>Glides to <paramref name="volume"/> over <paramref name="samples"/> samples (0: at once).</summary>
    public void RampTo(float volume, int samples)
    {
        target = volume;
        if (samples <= 0) gain = target;
        slope = samples <= 0 ? 0f : (target - gain) / samples;
    }

    /// <summary>Fades to silence, then the voice is done.</summary>
    public void Release(int samples)
    {
        Stopping = true;
        if (Delay > 0) Done = true; // not begun: nothing to fade
        RampTo(0f, samples);
    }

    /// <summary>Adds this voice into <paramref name="output"/>.</summary>
    public void MixInto(Span<float> output)
    {
        float[] s = Clip.Samples;
        int count = Clip.Count;
        int i = 0;
        if (Delay > 0)
        {
            i = Math.Min(Delay, output.Length);
            Delay -= i;
        }

        for (; i < output.Length; i++)
        {
            if (position >= count)
            {
                if (!Loop)
                {
                    Done = true;
                    return;
                }

                position -= count; // the end runs straight into the start, sample for sample
            }

            int at = (int)position;
            float frac = (float)(position - at);
            float x = frac == 0f ? s[at] : s[at] + frac * (s[(at + 1) % count] - s[at]);
            output[i] += gain * x;
            position += step;
            if (slope != 0f)
            {
                gain += slope;
                if (slope > 0f ? gain >= target : gain <= target)
                {
                    gain = target;
                    slope = 0f;
                }
            }

            if (Stopping && gain <= 0f)
            {
                Done = true;
                return;
            }
        }
    }
}
