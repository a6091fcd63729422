namespace Wrenchy.Engine.Audio;

/// <summary>
/// Keeps the mix under a ceiling without clipping: it looks a couple of milliseconds ahead, so the gain has
/// already glided down when a peak arrives, and lets go again over a tenth of a second. A rare peak it still
/// misses is clamped.
/// </summary>
internal sealed class Limiter(int sampleRate, float ceiling)
{
    private readonly float[] delay = new float[Math.Max(1, sampleRate / 500)];
    private readonly float release = 1f - MathF.Exp(-1f / (0.1f * sampleRate));
    private int head, hold;
    private float gain = 1f, target = 1f, attack;

    public float Ceiling { get; } = ceiling;

    /// <summary>Samples the output runs behind the input.</summary>
    public int Lookahead => delay.Length;

    public float Process(float x)
    {
        float peak = MathF.Abs(x);
        float need = peak > Ceiling ? Ceiling / peak : 1f;
        if (need < target || (need < gain && hold == 0))
        {
            target = MathF.Min(need, target);
            attack = (gain - target) / delay.Length;
            hold = delay.Length;
        }

        float y = delay[head];
        delay[head] = x;
        head = (head + 1) % delay.Length;

        if (gain > target) gain = MathF.Max(target, gain - attack);
        else if (hold > 0) hold--;
        else
        {
            target = 1f;
            gain += (1f - gain) * release;
        }

        return Math.Clamp(y * gain, -Ceiling, Ceiling);
    }
}
