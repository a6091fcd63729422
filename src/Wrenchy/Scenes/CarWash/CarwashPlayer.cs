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

    public static IEnumerable<float> Play(PointerScript p, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(p);
        CarwashController? wash = p.Runtime.FindSingle<CarwashController>();
        if (wash is null || SelectionModule.CarIndex is null) yield break;
        foreach (float w in p.Wait(0.6f)) yield return w;
        int[] order = [.. CarwashTasks.All.Select(t => t.Index)];
        foreach (float w in TaskStagePlayer.Tasks(p, wash, CarwashTasks.All, order, t => Task(p, wash, t))) yield return w;
        if (p.GaveUp) yield break;
        foreach (float w in TaskStagePlayer.TapNext(p, wash.Next)) yield return w;
    }

    /// <summary>One wash step: grab the tool, rub the car with its working part until the layer's hint goes.</summary>
    public static IEnumerable<float> Task(PointerScript p, CarwashController wash, StageTask<CarwashController> task)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(task);
        if (task.ArmedSpots(wash).FirstOrDefault() is not { Spot: SceneObject layer, Indicator: SceneObject hint }) yield break;
        SceneObject tool = task.ToolOf(wash);
        // A finished step's tool is on its way out: the gun and the dryer have lost their drag for good, the
        // soap keeps its own but its layer has lost its box.
        SceneObject icon = wash.btns[task.Index].Object;
        bool Done() => tool.GetComponent<Drag>() is null || layer.GetComponent<BoxCollider>() is null || TaskStagePlayer.IconBack(icon, p.Runtime);
        foreach (float w in p.WaitUntil(() => Done() || Grabbable(tool) && hint.ActiveSelf, task.Tool)) yield return w;
        if (!Done())
        {
            Vector2 grab = TaskStagePlayer.BoxCentre(tool);
            foreach (float w in p.MoveTo(grab, 0.3f)) yield return w;
            foreach (float w in p.Press(grab)) yield return w;
            Vector2 at = TaskStagePlayer.BoxCentre(layer) - (TaskStagePlayer.BoxCentre(task.WorkerOf(wash)) - p.PointerWorld);
            foreach (float w in p.Approach(at, 0.8f)) yield return w;
            float Alpha() => layer.GetComponent<SpriteRenderer>()?.Color.A ?? 0f;
            foreach (float w in p.ScrubAt(at, () => !hint.ActiveSelf, Alpha, Reach)) yield return w;
            foreach (float w in p.Release()) yield return w;
        }
        foreach (float w in TaskStagePlayer.WaitTaskEnd(p, icon)) yield return w;
    }
}
