/*
 * Takes the broken mirror off and hands play over to the glue gun. Holding and releasing are
 * handled by MirrorTool, which pauses the animator named here; contact with the broken mirror ends
 * this tool through ReachTarget. The glue gun then scales up, and its box, its drag and the
 * mount's box are enabled only when that tween completes.
 */
using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Tweening;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>The mirror close-up's first tool: touching the broken mirror takes it off and brings in the glue gun.</summary>
public sealed class PopUpMirror : MirrorTool
{
    public SceneObject SiliconGun = null!;
    public SceneObject Silicon_gun = null!;
    public SceneObject silicon_case = null!;

    protected override Animator? HeldAnimator => Object.GetComponent<Animator>();

    protected override void OnContactBegin(BoxCollider other)
    {
        if (other.Object.Tag != Tags.BrokenMirror) return;
        ReachTarget(other.Object);
        SoundManager_Own.Instance?.RandomShow(other.Object);
        // The tween belongs to the gun, not to this tool, which ReachTarget has just deactivated.
        SiliconGun.Transform.ScaleTo(new Vector3(1, 1, 0), 0.5f).OnComplete(() =>
        {
            if (SiliconGun.GetComponent<BoxCollider>() is BoxCollider gunBox) gunBox.Enabled = true;
            if (silicon_case.GetComponent<BoxCollider>() is BoxCollider mount) mount.Enabled = true;
            if (SiliconGun.GetComponent<Drag>() is Drag drag) drag.Enabled = true;
            Silicon_gun.SetActive(true);
            if (Silicon_gun.GetComponent<Animator>() is Animator a) a.Enabled = true;
        });
    }
}
