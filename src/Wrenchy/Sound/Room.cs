namespace Wrenchy.Sound;

/// <summary>
/// The workshop's small room, the same for every sound: four damped comb echoes into two all-pass diffusers
/// (a classic small reverb), mixed in faintly. It dies away (by 60 dB) in about <see cref="Tail"/> seconds.
/// </summary>
internal static class Room
{
    public const float Tail = 0.45f;

    private const float Wet = 0.16f;
    private const float Damping = 0.35f; // high echoes fade first, as in a room with soft things in it

    private static readonly float[] CombSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
    private static readonly float[] AllPassSeconds = [0.005f, 0.0017f];

    /// <summary>Adds the room to <paramref name="samples"/>; a loop runs through once first so its tail wraps into its start.</summary>
    public static void Apply(Span<float> samples, bool loop)
    {
        var combs = CombSeconds.Select(s => new DelayLine(s)).ToArray();
        var passes = AllPassSeconds.Select(s => new DelayLine(s)).ToArray();
        float[] lows = new float[combs.Length];
        float feedback = MathF.Pow(10f, -3f * CombSeconds.Average() / Tail);
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                float dry = samples[i], wet = 0f;
                for (int c = 0; c < combs.Length; c++)
                {
                    float echo = combs[c].Read();
                    lows[c] += (1f - Damping) * (echo - lows[c]);
                    combs[c].Write(dry + feedback * lows[c]);
                    wet += echo;
                }

                foreach (var p in passes)
                {
                    float delayed = p.Read();
                    float x = wet + 0.5f * delayed;
                    p.Write(x);
                    wet = delayed - 0.5f * x;
                }

                if (pass == 1) samples[i] = dry + Wet / combs.Length * wet;
            }
        }
    }
}
