namespace Wrenchy.Sound;

/// <summary>
/// A value (a pitch or a filter cutoff, in Hz) gliding exponentially from <see cref="From"/>
/// to <see cref="To"/> over <see cref="Time"/> seconds (0: the whole note), then holding.
/// An arch goes there and back, peaking half-way.
/// </summary>
internal readonly record struct Sweep(float From, float To, float Time = 0f, bool Arch = false)
{
    public static implicit operator Sweep(float hz) => Fixed(hz);

    public static Sweep Fixed(float hz) => new(hz, hz);

    public float At(float t, float duration)
    {
        if (From == To)
        {
            return From;
        }

        float span = Time > 0f ? Time : duration;
        float p = Math.Clamp(t / span, 0f, 1f);
        if (Arch)
        {
            p = 1f - MathF.Abs(2f * p - 1f);
        }

        return From * MathF.Pow(To / From, p);
    }
}
