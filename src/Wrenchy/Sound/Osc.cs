namespace Wrenchy.Sound;

/// <summary>Oscillator shapes, read at a phase measured in cycles (0…1).</summary>
internal static class Osc
{
    public const float Tau = MathF.PI * 2f;

    private const float TriangleNorm = 8f / (MathF.PI * MathF.PI);

    // tanh of a sine: a square whose corners are rounded, so it has few high harmonics.
    private const float SquareDrive = 2.5f;
    private static readonly float SquareNorm = 1f / MathF.Tanh(SquareDrive);

    public static float Sample(Wave wave, float phase, ref Rng rng)
    {
        switch (wave)
        {
            case Wave.Sine:
                return MathF.Sin(Tau * phase);
            case Wave.Triangle:
                // Only the first three harmonics: the mellow body of a triangle without its fizz.
                float x = Tau * phase;
                return TriangleNorm * (MathF.Sin(x) - MathF.Sin(3f * x) / 9f + MathF.Sin(5f * x) / 25f);
            case Wave.Square:
                return MathF.Tanh(SquareDrive * MathF.Sin(Tau * phase)) * SquareNorm;
            default:
                return rng.Next();
        }
    }
}
