namespace Wrenchy.Sound;

/// <summary>The simplest smoothing filter: gentle 6 dB/octave slopes, never ringing.</summary>
internal struct OnePole
{
    private float _coef;
    private float _state;

    public void SetCutoff(float hz) =>
        _coef = 1f - MathF.Exp(-Osc.Tau * MathF.Min(hz, SynthTrack.Rate * 0.45f) / SynthTrack.Rate);

    public float LowPass(float x) => _state += _coef * (x - _state);

    public float HighPass(float x) => x - LowPass(x);
}
