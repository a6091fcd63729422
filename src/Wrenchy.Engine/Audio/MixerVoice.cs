namespace Wrenchy.Engine.Audio;

/// <summary>One clip sounding in the <see cref="Mixer"/>: where it is, and a gain that only ever moves by ramps.</summary>
internal sealed class MixerVoice(object owner, AudioClip clip, bool loop, float step)
{
    private double position;
    private float gain, target, slope;

    public object Owner { get; } = owner;
    public bool Loop { get; } = loop;
    public bool Stopping { get; private set; }
    public bool Done { get; private set; }

    /// <summary>Glides to <paramref name="volume"/> over <paramref name="samples"/> samples.</summary>
    public void RampTo(float volume, int samples)
    {
        target = volume;
        slope = (target - gain) / Math.Max(1, samples);
    }

    /// <summary>Fades to silence, then the voice is done.</summary>
    public void Release(int samples)
    {
        Stopping = true;
        RampTo(0f, samples);
    }

    /// <summary>Adds this voice into <paramref name="output"/>.</summary>
    public void MixInto(Span<float> output)
    {
        float[] s = clip.Samples;
        for (int i = 0; i < output.Length; i++)
        {
            if (position >= s.Length)
            {
                if (!Loop)
                {
                    Done = true;
                    return;
                }

                position -= s.Length; // the end runs straight into the start, sample for sample
            }

            int at = (int)position;
            float frac = (float)(position - at);
            float x = frac == 0f ? s[at] : s[at] + frac * (s[(at + 1) % s.Length] - s[at]);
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
