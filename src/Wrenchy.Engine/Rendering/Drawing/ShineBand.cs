using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>
/// A <see cref="Rendering.Shine"/>'s band of light as it crosses a picture this frame (see that component for the
/// meaning of each value). All zero when the picture has no band to show.
/// </summary>
public readonly record struct ShineBand(float Centre, float Width, float Strength, float Slant)
{
    public bool Showing => this != default;

    /// <summary>The band of the first shine on <paramref name="o"/>, if it is live and crossing the picture now.</summary>
    public static ShineBand Of(SceneObject o)
    {
        // Asked for every sprite of every frame: a plain type test, not the generic component lookup.
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Shine { IsDestroyed: false } s)
                return s.Showing ? new ShineBand(s.Band, s.Width, s.Strength, s.Slant) : default;
        return default;
    }
}
