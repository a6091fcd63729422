using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Tools;

/// <summary>
/// Keeps a full-size tool that waits above the screen (before its task, or home after it) out of sight. Places
/// above the view are named for the 16:9 design view; a taller window sees further up, so such a place is
/// lifted until the tool's whole picture clears the top of what the camera shows now, also after a resize.
/// Leaves the tool alone while it is moved by a tween or can be taken by a hand.
/// </summary>
public sealed class Offstage : Component
{
    /// <summary>Room between the tool's lowest point and the view's top edge.</summary>
    public const float Clearance = 0.05f;

    protected override void OnFrame()
    {
        if (Runtime.Tweener.IsTweening(Transform)) return;
        if (Object.GetComponents<PointerFollower>().Any(f => f.Enabled)) return;
        Transform.Position = Above(Object, Transform.Position);
    }

    /// <summary>
    /// The place itself, or, for a place above the design view, the point straight above it where the tool
    /// (at its present scale) is wholly above the camera's view.
    /// </summary>
    public static Vector3 Above(SceneObject tool, Vector3 place)
    {
        ArgumentNullException.ThrowIfNull(tool);
        if (place.Y <= Camera.DefaultHalfHeight) return place;
        float lowest = float.MaxValue;
        foreach (SpriteRenderer sr in Pictures(tool))
            lowest = MathF.Min(lowest, sr.Bounds.Y);
        float below = lowest == float.MaxValue ? 0f : MathF.Max(0f, tool.Transform.Position.Y - lowest);
        float clear = tool.Runtime.MainCamera.ViewRect.YMax + below + Clearance;
        return place.Y >= clear ? place : place with { Y = clear };
    }

    private static IEnumerable<SpriteRenderer> Pictures(SceneObject o)
    {
        if (!o.ActiveInHierarchy) yield break;
        foreach (SpriteRenderer sr in o.GetComponents<SpriteRenderer>())
            if (sr.Sprite is not null) yield return sr;
        foreach (SceneObject child in o.Children)
            foreach (SpriteRenderer sr in Pictures(child))
                yield return sr;
    }
}
