using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Tools;

namespace Wrenchy.Stages;

/// <summary>
/// A stage whose task icons each arm one tool and its spots, written once for every such stage: tapping an
/// icon records it as used, blocks the icons, shrinks the icon, brings the tool in and then arms the tool, the
/// spots, their hints and the task's hint animator. Stages differ in their task table and in how they count a
/// finished task (<see cref="ITaskStage.TaskDone"/>).
/// </summary>
public abstract class TaskStage<TStage> : ScreenController, ITaskStage where TStage : TaskStage<TStage>
{
    public const float IconShrinkSeconds = 0.5f;

    /// <summary>The task icons, in the order of the stage's task table.</summary>
    public Button[] btns = [];

    /// <summary>Indices in <see cref="btns"/> of the icons already tapped.</summary>
    public List<int> temp = [];

    /// <summary>Whether tapping an icon plays the sound manager's click.</summary>
    protected virtual bool ClickOnArm => true;

    /// <summary>Whether the spots take contacts as soon as the icon has shrunk, before the tool has come in.</summary>
    protected virtual bool ArmSpotsFirst => false;

    /// <summary>Lets a hand move the armed tool: its generic drag behaviour, unless the stage's tool has its own.</summary>
    protected virtual void EnableMover(SceneObject tool)
    {
        ArgumentNullException.ThrowIfNull(tool);
        if (tool.GetComponent<Drag>() is Drag drag) drag.Enabled = true;
    }

    public abstract void TaskDone();

    // Next leads to the loading screen: its few pictures are read ahead while the stage is played.
    protected override void OnCreate() => Runtime.ExpectScene(SceneIds.Loading);

    public void OffBtns()
    {
        foreach (Button b in btns) b.Interactable = false;
    }

    public virtual void Onbtns()
    {
        for (int i = 0; i < btns.Length; i++)
            if (!temp.Contains(i)) btns[i].Interactable = true;
    }

    /// <summary>Which icons a tap blocks while its tool is at work: all of them, unless the stage says otherwise.</summary>
    protected virtual void BlockIcons(int tapped) => OffBtns();

    /// <summary>Tapping a task's icon.</summary>
    protected void Arm(StageTask<TStage> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.Index >= btns.Length) return;
        var stage = (TStage)this;
        UseIcon(task).OnComplete(() =>
        {
            if (ArmSpotsFirst) EnableSpots(task, stage);
            task.BringIn.Start(task.ToolOf(stage).Transform).OnComplete(() => Ready(task, stage));
        });
    }

    /// <summary>
    /// A drag out of a task's icon: the task is armed as a tap arms it, but the tool is ready at once where it would
    /// have come in, to be taken (<see cref="TakeTool"/>). False when a tap on the icon would do nothing now.
    /// </summary>
    public bool PullTool(StageTask<TStage> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.Index >= btns.Length || btns[task.Index] is not { IsLive: true, Interactable: true } || temp.Contains(task.Index)) return false;
        var stage = (TStage)this;
        UseIcon(task);
        SceneObject tool = task.ToolOf(stage);
        Runtime.Tweener.Kill(tool.Transform);
        task.BringIn.Finish(tool.Transform);
        if (ArmSpotsFirst) EnableSpots(task, stage);
        Ready(task, stage);
        return true;
    }

    /// <summary>What a tap and a pull both do first: the click, the icon recorded as used, the icons blocked, the icon shrinking.</summary>
    private Tween UseIcon(StageTask<TStage> task)
    {
        if (ClickOnArm) SoundManager_Own.Instance?.Click();
        temp.Add(task.Index);
        BlockIcons(task.Index);
        return btns[task.Index].Transform.ScaleTo(Vector3.Zero, IconShrinkSeconds);
    }

    /// <summary>The pulled tool goes under the finger, its middle where the finger is, and the finger's press goes on with it.</summary>
    public void TakeTool(StageTask<TStage> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        SceneObject tool = task.ToolOf((TStage)this);
        if (tool.GetComponent<BoxCollider>() is not { IsLive: true } box) return;
        Vector2 middle = HintPath.BoxCentre(tool);
        Vector3 finger = Runtime.Pointer.WorldPosition;
        tool.Transform.Position += new Vector3(finger.X - middle.X, finger.Y - middle.Y, 0);
        Runtime.Pointer.HandOver(box);
    }

    private void Ready(StageTask<TStage> task, TStage stage)
    {
        SceneObject tool = task.ToolOf(stage);
        if (tool.GetComponent<BoxCollider>() is BoxCollider box) box.Enabled = true;
        EnableMover(tool);
        if (!ArmSpotsFirst) EnableSpots(task, stage);
        foreach (TaskSpot s in task.ArmedSpots(stage)) s.Indicator?.SetActive(true);
        if (task.HintOf(stage)?.GetComponent<Animator>() is Animator a) a.Enabled = true;
        HintHand.Of(Runtime)?.Show(() => HintFor(task));
    }

    /// <summary>
    /// What the hint hand shows for an armed task: the tool pressed, its working part carried onto the first spot
    /// still to do (a tool that snaps on, onto the spot's connection point) and the row's gesture made there.
    /// Null while the tool cannot be taken or no spot is left.
    /// </summary>
    protected virtual HintPath? HintFor(StageTask<TStage> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var stage = (TStage)this;
        SceneObject? spot = task.ArmedSpots(stage).Select(s => s.Spot)
            .FirstOrDefault(s => s.ActiveInHierarchy && s.GetComponent<BoxCollider>() is { IsLive: true });
        if (spot is null) return null;
        Vector2 target = task.Gesture == TaskGesture.Drop && spot.ChildCount > 0 ? HintPath.Point(spot.GetChild(0)) : HintPath.BoxCentre(spot);
        SceneObject tool = task.ToolOf(stage), worker = task.WorkerOf(stage);
        // A working part with a picture of its own (the welder's flame) is shown with the tool.
        SceneObject? part = worker != tool && worker.GetComponent<SpriteRenderer>() is not null ? worker : null;
        return HintPath.Carry(tool, worker, target, HintMotions.Of(task.Gesture), part, HintPath.RubReach(spot));
    }

    private static void EnableSpots(StageTask<TStage> task, TStage stage)
    {
        foreach (TaskSpot s in task.ArmedSpots(stage))
            if (s.Spot.GetComponent<BoxCollider>() is BoxCollider c) c.Enabled = true;
    }
}
