using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using Wrenchy.Stages;

namespace Wrenchy.Autoplay;

/// <summary>
/// The way every task stage is played from wherever it stands: a task a child has started is finished first,
/// tasks already done are skipped, the rest are tapped and played in the chosen order.
/// </summary>
public static class TaskStagePlayer
{
    public static IEnumerable<float> Tasks<T>(PointerScript p, TaskStage<T> stage, IReadOnlyList<StageTask<T>> all, IEnumerable<int> order,
        Func<StageTask<T>, IEnumerable<float>> play) where T : TaskStage<T>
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
                foreach (float w in p.WaitUntil(() => stage.btns[index].Interactable, task.IconName)) yield return w;
                foreach (float w in p.Tap(stage.btns[index].Object)) yield return w;
            }
            foreach (float w in play(task)) yield return w;
            if (p.GaveUp) yield break;
        }
    }

    /// <summary>A used icon back at full size and no longer usable: its task has ended.</summary>
    public static bool IconBack(SceneObject icon, Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(icon);
        ArgumentNullException.ThrowIfNull(runtime);
        return icon.Transform.LocalScale.X >= 0.999f && icon.GetComponent<Button>() is { Interactable: false } && !runtime.Tweener.IsTweening(icon.Transform);
    }

    /// <summary>Waits for a task's icon to come back.</summary>
    public static IEnumerable<float> WaitTaskEnd(PointerScript p, SceneObject icon)
    {
        ArgumentNullException.ThrowIfNull(p);
        return p.WaitUntil(() => IconBack(icon, p.Runtime), $"{icon.Name} to come back");
    }

    /// <summary>Taps Next once it is shown and has settled.</summary>
    public static IEnumerable<float> TapNext(PointerScript p, SceneObject next)
    {
        ArgumentNullException.ThrowIfNull(p);
        foreach (float w in p.WaitUntil(() => next.ActiveInHierarchy, "the Next button")) yield return w;
        foreach (float w in p.Wait(1.5f)) yield return w;
        foreach (float w in p.Tap(next)) yield return w;
    }
}
