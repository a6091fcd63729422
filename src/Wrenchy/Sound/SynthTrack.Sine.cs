namespace Wrenchy.Sound;

internal sealed partial class SynthTrack
{
    /// <summary>
    /// A steady sine under a struck envelope, most of the music: a rotating phasor and a running decay draw
    /// the same curve as the general loop in <see cref="Tone"/> without two transcendental calls a sample.
    /// </summary>
    private void StruckSine(int start, int count, float hz, float amp, Envelope env, float duration)
    {
        double step = Osc.Tau * hz / Rate, cos = Math.Cos(step), sin = Math.Sin(step);
        double re = 1, im = 0, decay = 1, fall = Math.Exp(-1.0 / (env.Decay * Rate));
        int attack = (int)Math.Ceiling(env.Attack * Rate);
        for (int i = 0; i < count; i++)
        {
            (re, im) = (re * cos - im * sin, re * sin + im * cos);
            if ((i & 1023) == 0)
            {
                double length = Math.Sqrt(re * re + im * im); // keeps rounding from growing or shrinking the phasor
                (re, im) = (re / length, im / length);
            }

            float t = (float)i / Rate;
            float gain;
            if (i < attack)
            {
                gain = env.At(t, duration);
            }
            else
            {
                if (i == attack)
                {
                    decay = Math.Exp(-(t - env.Attack) / env.Decay);
                }

                float left = duration - t;
                gain = left < env.Release ? (float)decay * MathF.Max(left, 0f) / env.Release : (float)decay;
                decay *= fall;
            }

            _samples[Slot(start + i)] += amp * gain * (float)im;
        }
    }
}
