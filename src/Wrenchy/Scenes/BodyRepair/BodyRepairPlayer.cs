using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Flow;
using Wrenchy.Stages;
using static Wrenchy.Autoplay.TaskStagePlayer;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>
/// Plays body repair through the pointer: every task in the given order, each as its row of the task table
/// says (strike, scrub or drop), then the mirror close-up, then Next.
/// </summary>
public static class BodyRepairPlayer
{
    /// <summary>Task indices as the controller's icon list orders them: 0 hammer, 1 petrol, 2 duster, 3 pump, 4 welding.</summary>
    public static readonly int[] DefaultOrder = [2, 0, 4, 3, 1];

    /// <summary>
    /// Plays the stage from wherever it stands: a task a child has started is finished first, tasks already done
    /// are skipped, the rest are played in the chosen order.
    /// </summary>
    public static IEnumerator<float> Play(PointerScript p, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(choices);
        UPController? up = p.Runtime.FindSingle<UPController>();
        if (up is null || SelectionModule.CarIndex is null) yield break;
        yield return 0.6f;
        yield return p.Do(TaskStagePlayer.Tasks(p, up, BodyRepairTasks.All, choices.BodyRepairOrder, t => Task(p, up, t)));
        if (p.GaveUp) yield break;
        yield return p.Do(Mirror(p, up));
    }

    /// <summary>One tool task, from the tool arriving (or wherever it stands) to its icon coming back.</summary>
    public static IEnumerator<float> Task(PointerScript p, UPController up, StageTask<UPController> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        SceneObject tool = task.ToolOf(up);
        SceneObject[] spots = [.. task.ArmedSpots(up).Select(s => s.Spot)];
        // The spots take contacts once the tool has come in; a tool at work is given back when it is done.
        SceneObject icon = up.btns[task.Index].Object;
        bool Settled() => !up.Runtime.Tweener.IsTweening(icon.Transform) && !up.Runtime.Tweener.IsTweening(tool.Transform);
        yield return p.Do(p.WaitUntil(() => Grabbable(tool) || Settled() && !spots.Any(Pending), task.Tool));
        IEnumerator<float> work = task.Gesture switch
        {
            TaskGesture.Strike => Strike(p, tool, task.WorkerOf(up), spots),
            TaskGesture.Scrub => Scrub(p, tool, task.WorkerOf(up), spots),
            _ => Drop(p, tool, spots),
        };
        yield return p.Do(work);
        yield return p.Do(TaskStagePlayer.WaitTaskEnd(p, icon));
    }

    /// <summary>Brings the tool's tip onto each spot once and lets go while it works there.</summary>
    private static IEnumerator<float> Strike(PointerScript p, SceneObject tool, SceneObject tip, SceneObject[] spots)
    {
        while (spots.Any(Pending) && !p.GaveUp)
        {
            SceneObject spot = spots.First(Pending);
            yield return p.Do(p.WaitUntil(() => Grabbable(tool), tool.Name));
            yield return p.Do(p.MoveTo(At(tool), 0.2f));
            yield return p.Do(p.Press(At(tool)));
            Vector2 toTip = BoxCentre(tip) - At(tool);
            yield return p.Do(p.Approach(At(spot) - toTip, 0.8f));
            // Struck a spot (maybe a neighbour on the way): wait until the tool is given back.
            yield return p.Do(p.WaitUntil(() => !Grabbable(tool), $"{tool.Name} to strike", 2f));
            yield return p.Do(p.Release());
            yield return p.Do(p.WaitUntil(() => Grabbable(tool) || !spots.Any(Pending), "a spot"));
        }
    }

    /// <summary>Drops the tool on each spot in turn and waits while it works there.</summary>
    private static IEnumerator<float> Drop(PointerScript p, SceneObject tool, SceneObject[] spots)
    {
        foreach (SceneObject spot in spots)
        {
            yield return p.Do(p.WaitUntil(() => Grabbable(tool) || !Pending(spot), tool.Name));
            if (!Pending(spot)) continue;
            Vector2 grab = BoxCentre(tool);
            yield return p.Do(p.MoveTo(grab, 0.2f));
            yield return p.Do(p.Press(grab));
            yield return p.Do(p.MoveTo(At(spot) + (grab - At(tool)), 0.7f));
            yield return p.Do(p.Release());
            yield return p.Do(p.WaitUntil(() => !Grabbable(tool), $"{tool.Name} to snap on", 2f));
            if (p.GaveUp) yield break;
        }
    }

    /// <summary>The mirror close-up, from its opening to the tap on Next.</summary>
    public static IEnumerator<float> Mirror(PointerScript p, UPController up)
    {
        if (SelectionModule.Chosen(up.CarPopUp) is not SceneObject popUp) yield break;
        yield return p.Do(p.WaitUntil(() => popUp.ActiveInHierarchy, "the mirror close-up"));
        yield return 0.5f;
        (string Tool, string Target)[] steps = [("Pliers", "BrokenTarget"), ("GlueGun", "SiliconCase"), ("NewMirror", "MirrorTarget")];
        foreach ((string toolName, string targetName) in steps)
        {
            SceneObject tool = popUp.FindChild(toolName)!;
            SceneObject target = popUp.FindChild(targetName)!;
            // A tool that has reached its target vanishes: that step is done.
            yield return p.Do(p.WaitUntil(() => Grabbable(tool) || !tool.ActiveInHierarchy, toolName));
            if (!tool.ActiveInHierarchy) continue;
            Vector2 grab = BoxCentre(tool);
            yield return p.Do(p.MoveTo(grab, 0.3f));
            yield return p.Do(p.Press(grab));
            yield return p.Do(p.MoveTo(At(target) + (grab - At(tool)), 0.8f));
            yield return p.Do(p.Release());
        }
        yield return p.Do(TaskStagePlayer.TapNext(p, p.Runtime.FindObject("Next")!));
    }
}
