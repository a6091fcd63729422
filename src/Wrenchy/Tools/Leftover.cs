using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Tools;

/// <summary>
/// A fading spot's last trace, drawn over it with its own picture. A spot is finished only by a contact step
/// after it has faded out; a child rubbing across to the next spot in that moment leaves it faded yet unfinished,
/// its ring still showing over nothing. Once such a spot has faded out, the trace comes in and keeps it faintly
/// visible until it is finished (then it goes with the spot), so the child sees where to wipe once more. While
/// the spot is still fading the trace stays out of sight, so the fade shows its progress to the very end.
/// </summary>
public sealed class Leftover : Component
{
    /// <summary>How visible a faded, unfinished spot stays.</summary>
    public const float Trace = 0.35f;

    /// <summary>
    /// How long the trace takes to come in: a spot finished as usual goes at the next contact step, a frame or
    /// two after it faded out, before any of its trace can be seen.
    /// </summary>
    public const float ShowSeconds = 0.3f;

    public SpriteRenderer? spot;

    private float shown;

    protected override void OnFrame()
    {
        if (spot is null || Object.GetComponent<SpriteRenderer>() is not SpriteRenderer look) return;
        shown = spot.Color.A > 0f ? 0f : MathF.Min(Trace, shown + Trace * Time.Delta / ShowSeconds);
        look.Color = Color.White.WithAlpha(shown);
    }
}
