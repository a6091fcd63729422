namespace Wrenchy.Sound;

internal enum Wave
{
    Sine,
    Triangle,
    /// <summary>A square with rounded edges, far gentler than a hard one.</summary>
    Square,
    Noise,
}
