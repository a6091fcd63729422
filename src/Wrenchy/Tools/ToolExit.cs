using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Tweening;
using Wrenchy.Engine.Ui;
using Wrenchy.Stages;

namespace Wrenchy.Tools;

/// <summary>The steps every tool takes when its task is done, written once.</summary>
public static class ToolExit
{
    public const float FlySeconds = 1f;
    public const float ShrinkSeconds = 0.5f;

    /// <summary>
    /// The tool can no longer be grabbed: its drag behaviour (the generic one or the tool's own) and, if asked,
    /// its box are destroyed.
    /// </summary>
    public static void TakeAway(SceneObject tool, bool alsoCollider)
    {
        ArgumentNullException.ThrowIfNull(tool);
        if (alsoCollider) tool.GetComponent<BoxCollider>()?.Destroy();
        tool.GetComponent<PointerFollower>()?.Destroy();
    }

    /// <summary>
    /// A tool dropped on its spot stops following the finger, the spot stops taking contacts, and the tool
    /// slides onto the spot's connection point (its first child) before it starts working.
    /// </summary>
    public static void SnapOnto(SceneObject tool, BoxCollider spotBox, float seconds, Action arrived)
    {
        ArgumentNullException.ThrowIfNull(spotBox);
        TakeAway(tool, alsoCollider: true);
        spotBox.Enabled = false;
        tool.Transform.MoveTo(spotBox.Object.GetChild(0).Transform.Position, seconds).OnComplete(arrived);
    }

    /// <summary>
    /// Flies the tool to its home, runs <paramref name="arrived"/>, optionally shrinks the tool to nothing, grows
    /// the task icon back, then runs the completion step; each step waits for the tween before it.
    /// </summary>
    public static void SendHome(SceneObject tool, Vector3 home, float flySeconds, bool shrink, SceneObject icon, Action done,
        Action? arrived = null)
    {
        ArgumentNullException.ThrowIfNull(tool);
        ArgumentNullException.ThrowIfNull(icon);
        void GrowIcon()
        {
            SoundManager_Own.Instance?.ToolGone();
            icon.Transform.ScaleTo(Vector3.One, ShrinkSeconds).OnComplete(done);
        }

        SoundManager_Own.Instance?.ToolLeaves();
        // A home above the view is out of sight at every window shape.
        tool.Transform.MoveTo(Offstage.Above(tool, home), flySeconds).OnComplete(() =>
        {
            arrived?.Invoke();
            if (shrink) tool.Transform.ScaleTo(Vector3.Zero, ShrinkSeconds).OnComplete(GrowIcon);
            else GrowIcon();
        });
    }

    /// <summary>
    /// The tool's last spot is done: it can no longer be grabbed, it flies home, and once its icon has grown back
    /// the stage counts the task.
    /// </summary>
    public static void Retire(SceneObject tool, bool alsoCollider, Vector3 home, bool shrink, SceneObject icon, ITaskStage? stage,
        Action? arrived = null)
    {
        TakeAway(tool, alsoCollider);
        SendHome(tool, home, FlySeconds, shrink, icon, () => FinishTask(icon, stage), arrived);
    }

    /// <summary>A task is done: its icon stays shown but not usable, and the stage counts it.</summary>
    public static void FinishTask(SceneObject icon, ITaskStage? stage)
    {
        ArgumentNullException.ThrowIfNull(icon);
        if (icon.GetComponent<Button>() is Button b) b.Interactable = false;
        stage?.TaskDone();
    }
}
