using Wrenchy.Engine.Audio;

namespace Wrenchy.Audio;

/// <summary>
/// The rest's lullaby: the game's own tune, played three quarters as fast (and so a fourth lower), which the
/// rest plays quietly. It shares the tune's samples; only the rate it is read at differs.
/// </summary>
public static class Lullaby
{
    public const string Name = "lullaby";
    public const float Speed = 0.75f;

    public static AudioClip From(AudioClip tune)
    {
        ArgumentNullException.ThrowIfNull(tune);
        return new AudioClip(Name, tune.Samples, tune.Count, Math.Max(1, (int)(tune.SampleRate * Speed)));
    }
}
