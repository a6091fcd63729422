using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>
/// What the two mirror tools share while held: their hint child hides, an animator pauses, and the drop
/// target blinks. Nothing happens once the target has lost its blinking (its step is done).
/// </summary>
public abstract class MirrorTool : Component
{
    public SceneObject child = null!;
    public SceneObject? temp;

    /// <summary>The animator paused while the tool is held.</summary>
    protected abstract Animator? HeldAnimator { get; }

    protected override void OnPointerPress()
    {
        if (child.GetComponent<fadeinout>() is not fadeinout blink) return;
        if (Object.ChildCount > 0) Object.GetChild(0).SetActive(false);
        if (HeldAnimator is Animator a) a.Enabled = false;
        blink.StartItween();
    }

    protected override void OnPointerRelease()
    {
        if (child.GetComponent<fadeinout>() is not fadeinout blink) return;
        if (Object.ChildCount > 0) Object.GetChild(0).SetActive(true);
        if (HeldAnimator is Animator a) a.Enabled = true;
        blink.StopItween1();
    }

    /// <summary>The tool reached its target: the target stops blinking for good and the tool vanishes.</summary>
    protected void ReachTarget(SceneObject target)
    {
        temp = target;
        if (target.GetComponent<fadeinout>() is fadeinout blink)
        {
            blink.StopItween();
            blink.Destroy();
        }
        ToolExit.TakeAway(Object, alsoCollider: true);
        Object.SetActive(false);
    }
}
