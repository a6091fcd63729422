/*
 * Plays the wash by running one routine for each entry of CarwashTasks.All, in that list's order.
 * Play waits for a task's button and taps it, and Task then holds the tool, rubs the layer and
 * returns once the icon has settled. Both are iterators that pass their yielded floats up to the
 * caller, so nothing happens until they are stepped. The layer's hint tells when rubbing is done,
 * while its alpha measures progress.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Autoplay;

/// <summary>
/// Plays the car wash through the pointer: each tool in the wash's order, grabbed and rubbed over the car
/// until its layer is done and its icon is back, then Next.
/// </summary>
public static class CarwashPlayer
{
    /// <summary>How far the hand rubs either side of the car's middle.</summary>
    private const float Reach = 1.8f;

    private static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    private static bool Grabbable(SceneObject tool) => tool.GetComponent<Drag>() is { IsLive: true } && tool.GetComponent<BoxCollider>() is { IsLive: true };

    private static Vector2 BoxCentre(SceneObject o)
    {
        BoxCollider? box = o.GetComponent<BoxCollider>();
        if (box is null) return At(o);
        Vector2[] c = box.WorldCorners();
        return (c[0] + c[1] + c[2] + c[3]) / 4;
    }

    public static IEnumerable<float> Play(PointerScript p, AutoplayChoices choices)
    {
        // In an iterator this check runs at the first step, not when Play is called.
        ArgumentNullException.ThrowIfNull(p);
        CarwashController? wash = p.Runtime.FindSingle<CarwashController>();
        if (wash is null || SelectionModule.CarIndex is null) yield break;
        foreach (float w in p.Wait(0.6f)) yield return w;
        foreach (StageTask<CarwashController> task in CarwashTasks.All)
        {
            foreach (float w in p.WaitUntil(() => wash.btns[task.Index].Interactable, task.IconName)) yield return w;
            foreach (float w in p.Tap(wash.btns[task.Index].Object)) yield return w;
            foreach (float w in Task(p, wash, task)) yield return w;
            // Giving up in one task skips the rest and the Next button.
            if (p.GaveUp) yield break;
        }
        SceneObject next = wash.Next;
        foreach (float w in p.WaitUntil(() => next.ActiveInHierarchy, "the Next button")) yield return w;
        foreach (float w in p.Wait(1.5f)) yield return w;
        foreach (float w in p.Tap(next)) yield return w;
    }

    /// <summary>One wash step: grab the tool, rub the car with its working part until the layer's hint goes.</summary>
    public static IEnumerable<float> Task(PointerScript p, CarwashController wash, StageTask<CarwashController> task)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(task);
        // Works on the first armed spot only; with none, or with its layer or hint missing, the
        // step ends before the tool is touched.
        if (task.ArmedSpots(wash).FirstOrDefault() is not { Spot: SceneObject layer, Indicator: SceneObject hint }) yield break;
        SceneObject tool = task.ToolOf(wash);
        // The hint must be seen on first, because its going off is what ends the rubbing below.
        foreach (float w in p.WaitUntil(() => Grabbable(tool) && hint.ActiveSelf, task.Tool)) yield return w;
        Vector2 grab = BoxCentre(tool);
        foreach (float w in p.MoveTo(grab, 0.3f)) yield return w;
        foreach (float w in p.Press(grab)) yield return w;
        // Taken after the press, so it holds the offset from hand to working part. With the hand
        // at (1,1), the worker at (1,2) and the layer's middle at (0,0), the hand aims for (0,-1).
        Vector2 at = BoxCentre(layer) - (BoxCentre(task.WorkerOf(wash)) - p.PointerWorld);
        foreach (float w in p.Approach(at, 0.8f)) yield return w;
        float Alpha() => layer.GetComponent<SpriteRenderer>()?.Color.A ?? 0f;
        foreach (float w in p.ScrubAt(at, () => !hint.ActiveSelf, Alpha, Reach)) yield return w;
        foreach (float w in p.Release()) yield return w;
        SceneObject icon = wash.btns[task.Index].Object;
        // Full size alone is not enough: the button must be disabled and the tween over, so the
        // step does not end while the icon is still moving. The 0.999 allows for rounding in the
        // scale.
        foreach (float w in p.WaitUntil(() => icon.Transform.LocalScale.X >= 0.999f && icon.GetComponent<Button>() is { Interactable: false }
            && !p.Runtime.Tweener.IsTweening(icon.Transform), $"{icon.Name} to come back")) yield return w;
    }
}
