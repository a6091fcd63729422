using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Flow;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.CarWash;

/// <summary>
/// Plays the car wash through the pointer: each tool in the wash's order, grabbed and rubbed over the car
/// until its layer is done and its icon is back, then Next; a step a child has started is carried on.
/// </summary>
public static class CarwashPlayer
{
    /// <summary>How far the hand rubs either side of the car's middle.</summary>
    private const float Reach = 1.8f;

    private static bool Grabbable(SceneObject tool) => tool.GetComponent<Drag>() is { IsLive: true } && tool.GetComponent<BoxCollider>() is { IsLive: true };

    public static IEnumerator<float> Play(PointerScript p, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(p);
        CarwashController? wash = p.Runtime.FindSingle<CarwashController>();
        if (wash is null || SelectionModule.CarIndex is null) yield break;
        yield return 0.6f;
        int[] order = [.. CarwashTasks.All.Select(t => t.Index)];
        yield return p.Do(TaskStagePlayer.Tasks(p, wash, CarwashTasks.All, order, t => Task(p, wash, t)));
        if (p.GaveUp) yield break;
        yield return p.Do(TaskStagePlayer.TapNext(p, wash.Next));
    }

    /// <summary>One wash step: grab the tool, rub the car with its working part until the layer's hint goes.</summary>
    public static IEnumerator<float> Task(PointerScript p, CarwashController wash, StageTask<CarwashController> task)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(task);
        if (task.ArmedSpots(wash).FirstOrDefault() is not { Spot: SceneObject layer, Indicator: SceneObject hint }) yield break;
        SceneObject tool = task.ToolOf(wash);
        // A finished step's tool is on its way out: the gun and the dryer have lost their drag for good, the
        // soap keeps its own but its layer has lost its box.
        SceneObject icon = wash.btns[task.Index].Object;
        bool Done() => tool.GetComponent<Drag>() is null || layer.GetComponent<BoxCollider>() is null || TaskStagePlayer.IconBack(icon, p.Runtime);
        yield return p.Do(p.WaitUntil(() => Done() || Grabbable(tool) && hint.ActiveSelf, task.Tool));
        if (!Done())
        {
            Vector2 grab = TaskStagePlayer.BoxCentre(tool);
            yield return p.Do(p.MoveTo(grab, 0.3f));
            yield return p.Do(p.Press(grab));
            Vector2 at = TaskStagePlayer.BoxCentre(layer) - (TaskStagePlayer.BoxCentre(task.WorkerOf(wash)) - p.PointerWorld);
            yield return p.Do(p.Approach(at, 0.8f));
            float Alpha() => layer.GetComponent<SpriteRenderer>()?.Color.A ?? 0f;
            yield return p.Do(p.ScrubAt(at, () => !hint.ActiveSelf, Alpha, Reach));
            yield return p.Do(p.Release());
        }
        yield return p.Do(TaskStagePlayer.WaitTaskEnd(p, icon));
    }
}
