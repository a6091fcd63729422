using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>
/// A mono mixing buffer that voices are added into. A looping track wraps anything that
/// runs past its end back to the start, so the last bar flows into the first; any other track
/// grows to hold the last note's tail, so nothing rings on past the end of the clip.
/// </summary>
internal sealed partial class SynthTrack
{
    public const int Rate = 44100;
    public const float MaxPeak = 0.8f;

    /// <summary>Every effect sounds this loud (dB, see <see cref="Loudness"/>); play volumes only nudge it.</summary>
    public const float EffectLoudness = -18f;

    /// <summary>The music sits well under the effects, so every tool is heard clearly over it.</summary>
    public const float MusicLoudness = EffectLoudness - 10f;

    private const float VibratoHz = 5.5f;
    private const float TopHz = 8000f;
    private const int ControlStep = 16; // filter cutoffs move every few samples, not every one

    private readonly bool _loop;
    private float[] _samples;
    private Rng _rng;

    public SynthTrack(float seconds, uint seed = 1, bool loop = false)
    {
        _samples = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];
        _rng = new Rng(seed);
        _loop = loop;
    }

    public float[] Samples => _samples;

    /// <summary>A seeded random number, for scattering bubbles and crackles the same way every run.</summary>
    public float Random(float low, float high) => _rng.Range(low, high);

    public void Tone(float at, float duration, Sweep pitch, float amp, Envelope env, Wave wave = Wave.Sine, float vibrato = 0f)
    {
        int start = ToIndex(at);
        int count = Reserve(start, duration);
        if (wave == Wave.Sine && pitch.From == pitch.To && vibrato == 0f && env.Exponential)
        {
            StruckSine(start, count, pitch.From, amp, env, duration);
            return;
        }

        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            int slot = Slot(start + i);
            float t = (float)i / Rate;
            float hz = pitch.At(t, duration);
            if (vibrato > 0f)
            {
                hz *= 1f + vibrato * MathF.Sin(Osc.Tau * VibratoHz * t);
            }

            phase += hz / Rate;
            phase -= MathF.Floor(phase);
            _samples[slot] += amp * env.At(t, duration) * Osc.Sample(wave, phase, ref _rng);
        }
    }

    /// <summary>Noise through a gentle two-pole low-pass (which may sweep) and a one-pole high-pass.</summary>
    public void Noise(float at, float duration, float amp, Envelope env, Sweep lowPass, float highPass = 20f)
    {
        int start = ToIndex(at);
        int count = Reserve(start, duration);
        var low1 = default(OnePole);
        var low2 = default(OnePole);
        var high = default(OnePole);
        high.SetCutoff(highPass);
        for (int i = 0; i < count; i++)
        {
            int slot = Slot(start + i);
            float t = (float)i / Rate;
            if (i % ControlStep == 0)
            {
                float cutoff = lowPass.At(t, duration);
                low1.SetCutoff(cutoff);
                low2.SetCutoff(cutoff);
            }

            float x = high.HighPass(low2.LowPass(low1.LowPass(_rng.Next())));
            _samples[slot] += amp * env.At(t, duration) * x;
        }
    }

    /// <summary>Softens the whole mix; a loop is run through once first so the filter has no seam.</summary>
    public void LowPass(float hz)
    {
        var filter = default(OnePole);
        filter.SetCutoff(hz);
        if (_loop)
        {
            foreach (float x in _samples)
            {
                filter.LowPass(x);
            }
        }

        for (int i = 0; i < _samples.Length; i++)
        {
            _samples[i] = filter.LowPass(_samples[i]);
        }
    }

    /// <summary>
    /// Adds the room, trims what is left after it has died away, fades the edges (not of a loop, whose
    /// edges join) and sets the loudness, capped at <see cref="MaxPeak"/>.
    /// </summary>
    public AudioClip Finish(string name, float loudness = EffectLoudness, float fadeIn = 0.003f, float fadeOut = 0.015f)
    {
        if (!_loop)
        {
            Array.Resize(ref _samples, _samples.Length + (int)(Room.Tail * Rate));
        }

        Room.Apply(_samples, _loop);
        Soften(_samples, _loop);
        if (!_loop)
        {
            float peak = _samples.Max(MathF.Abs);
            Array.Resize(ref _samples, Mixing.Audible(_samples, peak * 1e-3f, (int)(fadeOut * Rate) * 2));
            Mixing.FadeEdges(_samples, (int)(fadeIn * Rate), (int)(fadeOut * Rate));
        }

        Mixing.Level(_samples, loudness, MaxPeak);
        return new AudioClip(name, _samples, Rate);
    }

    /// <summary>
    /// Finishes a looping track as a held tool's one-shot: the loop, then its first <paramref name="tail"/>
    /// seconds again, fading in over the first stretch and out over the last in straight lines. Played again as
    /// its tail begins (see <see cref="AudioClip.Tail"/>, set by <see cref="SoundBank.Dress"/>), the next copy's fade-in meets the same samples fading
    /// out, so the two add up to the loop itself with no seam; played once, it starts and ends softly.
    /// </summary>
    public AudioClip FinishHeld(string name, float tail, float loudness = EffectLoudness)
    {
        if (!_loop) throw new InvalidOperationException("A held sound is made from a looping track.");
        Room.Apply(_samples, loop: true);
        Soften(_samples, loop: true);
        Mixing.Level(_samples, loudness, MaxPeak);
        int body = _samples.Length, fade = Math.Min((int)(tail * Rate), body);
        float[] held = new float[body + fade];
        for (int i = 0; i < held.Length; i++)
        {
            held[i] = _samples[i % body];
        }

        for (int i = 0; i < fade; i++)
        {
            float rise = (float)i / fade;
            held[i] *= rise;
            held[body + i] *= 1f - rise;
        }

        held[^1] = 0f;
        return new AudioClip(name, held, Rate);
    }

    /// <summary>
    /// A steep low-pass (fourth order at <see cref="TopHz"/>) on every clip: energy above 12 kHz only tires
    /// small ears and tinny speakers. A loop runs through once first, so the filter has no seam.
    /// </summary>
    private static void Soften(float[] samples, bool loop)
    {
        Biquad a = Biquad.LowPass(TopHz, 0.5412f), b = Biquad.LowPass(TopHz, 1.3066f);
        if (loop)
        {
            foreach (float x in samples)
            {
                b.Process(a.Process(x));
            }
        }

        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = b.Process(a.Process(samples[i]));
        }
    }

    private int ToIndex(float seconds) => (int)MathF.Round(MathF.Max(seconds, 0f) * Rate);

    /// <summary>The note's length in samples; a track that does not loop grows to hold all of it.</summary>
    private int Reserve(int start, float duration)
    {
        int count = (int)(duration * Rate);
        if (!_loop && start + count > _samples.Length)
        {
            Array.Resize(ref _samples, start + count);
        }

        return count;
    }

    private int Slot(int index) => index < _samples.Length ? index : index % _samples.Length;
}
