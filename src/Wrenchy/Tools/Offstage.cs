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
        // Cheapest first, and nothing allocated: it runs every frame while the tool is out.
        if (Transform.Position.Y <= Camera.DefaultHalfHeight) return;
        if (Object.GetComponent<PointerFollower>() is { Enabled: true }) return;
        if (Runtime.Tweener.IsTweening(Transform)) return;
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
        Lowest(tool, ref lowest);
        float below = lowest == float.MaxValue ? 0f : MathF.Max(0f, tool.Transform.Position.Y - lowest);
        float clear = tool.Runtime.MainCamera.ViewRect.YMax + below + Clearance;
        return place.Y >= clear ? place : place with { Y = clear };
    }

    /// <summary>The lowest point of the object's pictures and its children's.</summary>
    private static void Lowest(SceneObject o, ref float lowest)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<SpriteRenderer>() is { Sprite: not null } sr) lowest = MathF.Min(lowest, sr.Bounds.Y);
        for (int i = 0; i < o.ChildCount; i++) Lowest(o.GetChild(i), ref lowest);
    }
}
