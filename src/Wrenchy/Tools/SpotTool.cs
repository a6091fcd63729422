using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Stages;

namespace Wrenchy.Tools;

/// <summary>
/// The tools that work their spots one at a time (hammer, pump, welder, screwdriver, petrol nozzle): a spot of
/// the task's kind touched becomes the spot at work; once a member has worked it, it counts, the tool is given
/// back to the hand if the work took it, and at the task's spot count the tool goes home and the stage counts
/// the task. Members say what working a spot looks like and how long it takes.
/// </summary>
public abstract class SpotTool : Component
{
    /// <summary>The values that set one spot tool apart.</summary>
    /// <param name="KeepsBox">Going home, the tool loses only its drag behaviour, not its box.</param>
    public sealed record Rule(string SpotTag, int SpotCount, Vector3 Home, bool Shrinks, bool KeepsBox = false)
    {
        /// <summary>The rule of a task's tool: its spots are the task's.</summary>
        public static Rule Of<TStage>(StageTask<TStage> task, Vector3 home, bool shrinks, bool keepsBox = false)
        {
            ArgumentNullException.ThrowIfNull(task);
            return new(task.SpotTag, task.SpotCount, home, shrinks, keepsBox);
        }
    }

    /// <summary>The tool this working part belongs to, the one a hand drags; unset: this object is the tool.</summary>
    public SceneObject? parent;

    /// <summary>The spot touched last: the one at work.</summary>
    public SceneObject? temp;

    /// <summary>The spots worked so far.</summary>
    public int counter;

    protected abstract Rule Values { get; }

    /// <summary>The task's icon, grown back when the tool is home.</summary>
    protected abstract SceneObject Icon { get; }

    protected abstract ITaskStage? Stage { get; }

    protected SceneObject Tool => parent ?? Object;

    protected override void OnStart() => counter = 0;

    /// <summary>Whether a spot of the task's kind touched now is taken up.</summary>
    protected virtual bool Takes(BoxCollider spot) => true;

    /// <summary>Starts the work on a spot just touched (it is <see cref="temp"/> now).</summary>
    protected abstract void Work(BoxCollider spot);

    /// <summary>Lets a hand take the tool again when the work had taken it away (see <see cref="Regrab{TDrag}"/>).</summary>
    protected virtual void GiveBack() { }

    /// <summary>Runs when the tool has flown home, before its icon grows back.</summary>
    protected virtual void ArrivedHome() { }

    protected override void OnContactBegin(BoxCollider other)
    {
        if (other.Object.Tag != Values.SpotTag || !Takes(other)) return;
        temp = other.Object;
        Work(other);
    }

    /// <summary>The spot at work is done: it counts, and the tool is free again (<see cref="ToolBack"/>).</summary>
    protected void SpotWorked()
    {
        counter++;
        ToolBack();
    }

    /// <summary>
    /// The tool is given back to the hand and, at the task's spot count, taken from it again and sent home; the
    /// stage counts the task once the icon has grown back.
    /// </summary>
    protected void ToolBack()
    {
        GiveBack();
        if (counter != Values.SpotCount) return;
        ToolExit.Retire(Tool, alsoCollider: !Values.KeepsBox, Values.Home, Values.Shrinks, Icon, Stage, ArrivedHome);
    }

    /// <summary>The tool's box and its drag behaviour come back, so a hand can take it again.</summary>
    protected void Regrab<TDrag>() where TDrag : PointerFollower, new()
    {
        Tool.AddComponent<BoxCollider>();
        Tool.AddComponent<TDrag>();
    }

    /// <summary>Fades a sprite by one frame's worth; true (and left alone) once it is down to <paramref name="doneAlpha"/>.</summary>
    protected bool FadedTo(SpriteRenderer? sprite, float doneAlpha, float perSecond)
    {
        float alpha = sprite?.Color.A ?? 0f;
        if (alpha <= doneAlpha) return true;
        sprite!.Color = new Color(1, 1, 1, alpha - perSecond * Time.Delta);
        return false;
    }
}
