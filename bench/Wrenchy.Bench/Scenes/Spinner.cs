using Wrenchy.Engine.Core;

namespace Wrenchy.Bench.Scenes;

/// <summary>Turns its object, and bobs it, so the bench scene is never static.</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 90f;
    public float Bob { get; set; }

    protected override void OnFrame()
    {
        Transform.LocalRotation += DegreesPerSecond * Time.Delta;
        if (Bob == 0) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = p.Y + MathF.Sin((float)Time.Total * 3f) * Bob * Time.Delta };
    }
}
