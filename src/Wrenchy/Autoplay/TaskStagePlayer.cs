using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Autoplay;

/// <summary>
/// The way every task stage is played from wherever it stands: a task a child has started is finished first,
/// tasks already done are skipped, the rest are tapped and played in the chosen order.
/// </summary>
public static class TaskStagePlayer
{
    public static IEnumerator<float> Tasks<T>(PointerScript p, TaskStage<T> stage, IReadOnlyList<StageTask<T>> all, IEnumerable<int> order,
        Func<StageTask<T>, IEnumerator<float>> play) where T : TaskStage<T>
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(all);
        ArgumentNullException.ThrowIfNull(play);
        foreach (int index in stage.temp.ToArray().Concat(order).Distinct())
        {
            StageTask<T> task = all[index];
            if (stage.temp.Contains(index) && IconBack(stage.btns[index].Object, p.Runtime)) continue;
            if (!stage.temp.Contains(index))
            {
                yield return p.Do(p.WaitUntil(() => stage.btns[index].Interactable, task.IconName));
                yield return p.Do(p.Tap(stage.btns[index].Object));
            }
            yield return p.Do(play(task));
            if (p.GaveUp) yield break;
        }
    }

    /// <summary>Where an object stands, on the plane the hand moves in.</summary>
    public static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    public static bool Grabbable(SceneObject tool) => tool.GetComponent<Drag>() is { IsLive: true } && tool.GetComponent<BoxCollider>() is { IsLive: true };

    /// <summary>A spot still to be worked: shown, and its box still taking contacts.</summary>
    public static bool Pending(SceneObject spot) => spot.ActiveInHierarchy && spot.GetComponent<BoxCollider>() is { IsLive: true };

    public static Vector2 BoxCentre(SceneObject o)
    {
        BoxCollider? box = o.GetComponent<BoxCollider>();
        if (box is null) return At(o);
        Vector2[] c = box.WorldCorners();
        return (c[0] + c[1] + c[2] + c[3]) / 4;
    }

    /// <summary>Holds the tool and rubs each spot in turn with its working part.</summary>
    public static IEnumerator<float> Scrub(PointerScript p, SceneObject tool, SceneObject worker, SceneObject[] spots)
    {
        static float Measure(SceneObject o) => o.ActiveSelf ? (o.GetComponent<SpriteRenderer>()?.Color.A ?? 0f) + o.Transform.LocalScale.X : 0f;
        if (!spots.Any(Pending)) yield break;
        yield return p.Do(p.WaitUntil(() => Grabbable(tool), tool.Name));
        Vector2 grab = BoxCentre(tool);
        yield return p.Do(p.MoveTo(grab, 0.2f));
        yield return p.Do(p.Press(grab));
        while (spots.Any(Pending) && !p.GaveUp)
        {
            SceneObject spot = spots.First(Pending);
            Vector2 at = At(spot) - (BoxCentre(worker) - p.PointerWorld);
            yield return p.Do(p.Approach(at, 0.6f));
            yield return p.Do(p.ScrubAt(at, () => !Pending(spot), () => spots.Sum(Measure)));
        }
        yield return p.Do(p.Release());
    }

    /// <summary>A used icon back at full size and no longer usable: its task has ended.</summary>
    public static bool IconBack(SceneObject icon, Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(icon);
        ArgumentNullException.ThrowIfNull(runtime);
        return icon.Transform.LocalScale.X >= 0.999f && icon.GetComponent<Button>() is { Interactable: false } && !runtime.Tweener.IsTweening(icon.Transform);
    }

    /// <summary>Waits for a task's icon to come back.</summary>
    public static IEnumerator<float> WaitTaskEnd(PointerScript p, SceneObject icon)
    {
        ArgumentNullException.ThrowIfNull(p);
        return p.WaitUntil(() => IconBack(icon, p.Runtime), $"{icon.Name} to come back");
    }

    /// <summary>Taps Next once it is shown and has settled.</summary>
    public static IEnumerator<float> TapNext(PointerScript p, SceneObject next)
    {
        ArgumentNullException.ThrowIfNull(p);
        yield return p.Do(p.WaitUntil(() => next.ActiveInHierarchy, "the Next button"));
        yield return 1.5f;
        yield return p.Do(p.Tap(next));
    }
}
