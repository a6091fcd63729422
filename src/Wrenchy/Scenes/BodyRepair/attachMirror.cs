/*
 * Fits the new mirror and reports the repair as finished. ReachTarget removes the dragged tool but
 * leaves the target in place, and it is the target that pops up as the fitted mirror. Once it is
 * full size, UPController.Taskcomplete is set, which UPController reads in OnFrame to swap the
 * close-up for the smiling car.
 */
using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Tweening;
using Wrenchy.Stages;

namespace Wrenchy.Scenes.BodyRepair;

#pragma warning disable CS8981 // the component name is the name the scenes bind to

/// <summary>The new mirror: dropped on its place it pops in, and the body-repair stage is finished.</summary>
public sealed class attachMirror : MirrorTool
{
    public const float PopSeconds = 1f;

    public SceneObject silicon = null!;
    public SceneObject Next = null!;

    protected override Animator? HeldAnimator => Object.ChildCount > 0 ? Object.GetChild(0).GetComponent<Animator>() : null;

    protected override void OnContactBegin(BoxCollider other)
    {
        if (other.Object.Tag != Tags.NewMirrorMount) return;
        SceneObject target = other.Object;
        ReachTarget(target);
        // The zero-second tween collapses the target first, and the pop is chained to its
        // completion so that it grows from nothing.
        target.Transform.ScaleTo(Vector3.Zero, 0f).OnComplete(() =>
            target.Transform.ScaleTo(Vector3.One, PopSeconds).OnComplete(() =>
            {
                SoundManager_Own.Instance?.RandomShow(target);
                silicon.SetActive(false);
                Next.SetActive(true);
                UPController.Taskcomplete = true;
            }));
    }
}
