using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Tools;

namespace Wrenchy.Stages;

/// <summary>A see-through copy of a tool's picture that the hint hand carries: the tool itself never moves.</summary>
/// <param name="Part">A part shown with the tool (the welder's flame), at its offset from the tool.</param>
/// <param name="Tint">The tool's colour (a brush dipped in its paint).</param>
public sealed record HintGhost(Sprite Art, Vector2 At, float Rotation, Vector2 Scale, HintGhost? Part = null, Color? Tint = null)
{
    /// <summary>A copy of the tool's picture where it stands, or null for a tool without one.</summary>
    public static HintGhost? Of(SceneObject tool, SceneObject? part = null)
    {
        ArgumentNullException.ThrowIfNull(tool);
        if (tool.GetComponent<SpriteRenderer>() is not { Sprite: Sprite art } look) return null;
        HintGhost? shown = part is null ? null : Of(part);
        return new HintGhost(art, HintPath.Point(tool), tool.Transform.Rotation, tool.Transform.LossyScale, shown, look.Color);
    }
}

/// <summary>
/// One showing of the hint hand, in world points: it presses at <paramref name="From"/>, carries
/// <paramref name="Ghost"/> to <paramref name="To"/> and makes its <paramref name="Motion"/> there (a circle goes
/// round <paramref name="Centre"/>, a rub spans <paramref name="Reach"/> either way).
/// </summary>
public sealed record HintPath(Vector2 From, Vector2 To, HintMotion Motion, HintGhost? Ghost, Vector2 Centre, float Reach = 0.6f)
{
    public static Vector2 Point(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        return new Vector2(o.Transform.Position.X, o.Transform.Position.Y);
    }

    /// <summary>The middle of an object's box, where a hand takes it or a tool must reach; else its position.</summary>
    public static Vector2 BoxCentre(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.GetComponent<BoxCollider>() is not BoxCollider box) return Point(o);
        Vector2[] c = box.WorldCorners();
        return (c[0] + c[1] + c[2] + c[3]) / 4;
    }

    /// <summary>How far a rub goes either way over a spot: a third of its box, within what a hand's strokes span.</summary>
    public static float RubReach(SceneObject spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        if (spot.GetComponent<BoxCollider>() is not BoxCollider box) return 0.6f;
        Vector2[] c = box.WorldCorners();
        return Math.Clamp(MathF.Min(Vector2.Distance(c[0], c[1]), Vector2.Distance(c[0], c[3])) / 3, 0.35f, 1.4f);
    }

    /// <summary>Whether a hand can take the tool now: shown, grown in, with a live box and a live way to follow the finger.</summary>
    public static bool Grabbable(SceneObject tool)
    {
        ArgumentNullException.ThrowIfNull(tool);
        return tool.ActiveInHierarchy && tool.Transform.LossyScale.X > 0.2f
            && tool.GetComponent<BoxCollider>() is { IsLive: true }
            && (tool.GetComponent<PointerFollower>() is { IsLive: true } || tool.GetComponent<PointerMovement>() is { IsLive: true });
    }

    /// <summary>The point of a tool that does the work: its working part's box, or its pivot when the tool works itself.</summary>
    public static Vector2 WorkPoint(SceneObject tool, SceneObject worker) => worker == tool ? Point(tool) : BoxCentre(worker);

    /// <summary>
    /// The tool pressed at the middle of its box and carried so that its working part lands on the target point;
    /// null when the tool cannot be taken now.
    /// </summary>
    public static HintPath? Carry(SceneObject tool, SceneObject worker, Vector2 target, HintMotion motion, SceneObject? shownPart = null,
        float reach = 0.6f)
    {
        ArgumentNullException.ThrowIfNull(worker);
        if (!Grabbable(tool)) return null;
        Vector2 from = BoxCentre(tool);
        Vector2 to = target + (from - WorkPoint(tool, worker));
        return new HintPath(from, to, motion, HintGhost.Of(tool, shownPart), target, reach);
    }
}
