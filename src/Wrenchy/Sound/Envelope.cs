namespace Wrenchy.Sound;

/// <summary>
/// Loudness of a note over its life: a linear attack, then either an exponential decay
/// (struck sounds) or decay-to-sustain (held sounds), and a release ramp that reaches
/// zero exactly at the note's end so notes never stop with a click.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, bool Exponential)
{
    public static Envelope Adsr(float attack, float decay, float sustain, float release) =>
        new(attack, decay, sustain, release, false);

    /// <summary>Struck or plucked: rises over <paramref name="attack"/>, then falls by e every <paramref name="decay"/> seconds.</summary>
    public static Envelope Perc(float attack, float decay, float release = 0.005f) =>
        new(attack, decay, 0f, release, true);

    /// <summary>How long a struck note lasts before it is inaudible (about -52 dB).</summary>
    public float Tail => Attack + Decay * 6f;

    public float At(float t, float duration)
    {
        float gain;
        if (t < Attack)
        {
            gain = t / Attack;
        }
        else if (Exponential)
        {
            gain = MathF.Exp(-(t - Attack) / Decay);
        }
        else if (t < Attack + Decay)
        {
            gain = 1f - (1f - Sustain) * (t - Attack) / Decay;
        }
        else
        {
            gain = Sustain;
        }

        float left = duration - t;
        return left < Release ? gain * MathF.Max(left, 0f) / Release : gain;
    }
}
