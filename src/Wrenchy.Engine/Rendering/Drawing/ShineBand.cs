namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>
/// A <see cref="Rendering.Shine"/>'s band of light as it crosses a picture this frame (see that component for the
/// meaning of each value). All zero when the picture has no band to show.
/// </summary>
public readonly record struct ShineBand(float Centre, float Width, float Strength, float Slant)
{
    public bool Showing => this != default;

    /// <summary>The band of the live shine on <paramref name="o"/>, if it is crossing the picture now.</summary>
    public static ShineBand Of(Core.SceneObject o) =>
        o.GetComponent<Shine>() is { Showing: true } s ? new ShineBand(s.Band, s.Width, s.Strength, s.Slant) : default;
}
