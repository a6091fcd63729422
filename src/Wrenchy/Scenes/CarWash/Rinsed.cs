using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Scenes.CarWash;

/// <summary>
/// Road mud on the car: it washes off as the water layer builds up, and stays off when the dryer takes the
/// water away again.
/// </summary>
public sealed class Rinsed : Component
{
    public SpriteRenderer? water;

    protected override void OnFrame()
    {
        if (water is null || Object.GetComponent<SpriteRenderer>() is not SpriteRenderer mud) return;
        float left = MathF.Max(0f, 1f - water.Color.A);
        if (left < mud.Color.A) mud.Color = mud.Color.WithAlpha(left);
    }
}
