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
    private bool _rented;

    // The track is the first _length samples of _samples; a track that grows takes room ahead, not a copy a note.
    private float[] _samples;
    private int _length;
    private Rng _rng;

    /// <param name="buffer">Gives the buffer to make the track in, at least as long as asked (a reused one): the
    /// finished clip then stays in it, however much longer it is. Without it the clip gets an array of its own size.</param>
    public SynthTrack(float seconds, uint seed = 1, bool loop = false, Func<int, float[]>? buffer = null)
    {
        _length = Math.Max(1, (int)MathF.Round(seconds * Rate));
        _rented = buffer is not null;
        _samples = buffer?.Invoke(_length) ?? new float[_length];
        if (_samples.Length < _length) (_samples, _rented) = (new float[_length], false);
        if (_rented) Span.Clear(); // a reused buffer holds its last clip
        _rng = new Rng(seed);
        _loop = loop;
    }

    /// <summary>The track as it stands (a copy when it sits in a longer buffer).</summary>
    public float[] Samples => _samples.Length == _length ? _samples : Span.ToArray();

    private Span<float> Span => _samples.AsSpan(0, _length);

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
            foreach (float x in Span)
            {
                filter.LowPass(x);
            }
        }

        for (int i = 0; i < _length; i++)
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
            Grow(_length + (int)(Room.Tail * Rate));
        }

        Room.Apply(Span, _loop);
        Soften(Span, _loop);
        if (!_loop)
        {
            float peak = 0f;
            foreach (float x in Span)
            {
                float size = MathF.Abs(x);
                if (size > peak) peak = size; // a NaN is passed over
            }

            _length = Mixing.Audible(Span, peak * 1e-3f, (int)(fadeOut * Rate) * 2);
            Mixing.FadeEdges(Span, (int)(fadeIn * Rate), (int)(fadeOut * Rate));
        }

        Mixing.Level(Span, loudness, MaxPeak);
        if (!_rented && _samples.Length != _length) Array.Resize(ref _samples, _length);
        return new AudioClip(name, _samples, _length, Rate);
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
        Room.Apply(Span, loop: true);
        Soften(Span, loop: true);
        Mixing.Level(Span, loudness, MaxPeak);
        int body = _length, fade = Math.Min((int)(tail * Rate), body);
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
    private static void Soften(Span<float> samples, bool loop)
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
        if (!_loop && start + count > _length)
        {
            Grow(start + count);
        }

        return count;
    }

    /// <summary>Lengthens the track to <paramref name="length"/> samples of silence at its end, taking room ahead when the buffer is full.</summary>
    private void Grow(int length)
    {
        if (length > _samples.Length)
        {
            float[] more = new float[Math.Max(length, _samples.Length + _samples.Length / 4)];
            Span.CopyTo(more);
            (_samples, _rented) = (more, false);
        }
        else
        {
            _samples.AsSpan(_length, length - _length).Clear();
        }

        _length = length;
    }

    private int Slot(int index) => index < _length ? index : index % _length;
}
