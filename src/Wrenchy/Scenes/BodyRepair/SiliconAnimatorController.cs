using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>On the object that plays the glue animation: at its end the new mirror becomes draggable.</summary>
public sealed class SiliconAnimatorController : Component
{
    public SceneObject Gun = null!;
    public SceneObject Mirror = null!;
    public SceneObject MirrorIndicator = null!;
    public SceneObject attachmirror = null!;

    /// <summary>Called by the event at the glue animation's last frame.</summary>
    [CalledByName]
    public void OnanimationComplete()
    {
        if (Object.GetComponent<Animator>() is Animator a) a.Enabled = false;
        Gun.SetActive(false);
        if (Mirror.GetComponent<BoxCollider>() is BoxCollider box) box.Enabled = true;
        if (Mirror.GetComponent<Drag>() is Drag drag) drag.Enabled = true;
        MirrorIndicator.SetActive(true);
        if (attachmirror.GetComponent<BoxCollider>() is BoxCollider target) target.Enabled = true;
    }
}
