using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Tools;

/// <summary>
/// A fading spot's last trace, drawn over it with its own picture. A spot is finished only by a contact step
/// after it has faded out; a child rubbing across to the next spot in that moment leaves it faded yet unfinished,
/// its ring still showing over nothing. The trace keeps such a spot faintly visible until it is finished (then it
/// goes with the spot), so the child sees where to wipe once more.
/// </summary>
public sealed class Leftover : Component
{
    /// <summary>How visible an unfinished spot stays at the least.</summary>
    public const float Trace = 0.35f;

    public SpriteRenderer? spot;

    protected override void OnFrame()
    {
        if (spot is null || Object.GetComponent<SpriteRenderer>() is not SpriteRenderer look) return;
        float a = Math.Clamp(spot.Color.A, 0f, 1f);
        look.Color = Color.White.WithAlpha(MathF.Max(0f, Trace - a));
    }
}
