using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Stages;
using Wrenchy.Tools;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.BodyRepair;

public static partial class BodyRepairScene
{
    private sealed record PopUpParts(SceneObject Root, attachMirror AttachMirror);

    private const int PanelOrder = 20;

    /// <summary>
    /// Small enough that the whole frame stays on a 16:9 screen, clear of the settings button in the corner, with
    /// the mount where the glue gun works.
    /// </summary>
    private const float PopUpScale = 0.88f;

    // Where the three tools wait, in the close-up's own units: on the lower door, right of the mount.
    private static readonly Vector2 PliersRest = new(2.1f, -2.1f);
    private static readonly Vector2 GunRest = new(3.3f, -1.5f);
    private static readonly Vector2 NewMirrorRest = new(5.3f, -1.7f);

    /// <summary>
    /// The mirror close-up of one car: take the broken mirror off, glue the mount, put the new mirror on.
    /// The glue gun always works at one world point, so the close-up is placed to put its mount there.
    /// </summary>
    private static PopUpParts BuildPopUp(Runtime rt, BodyRepairLayout car)
    {
        Vector2 m = car.CloseUpMount;
        Vector2 rootAt = Silicon.GluePosition.AsVector2() - m * PopUpScale;
        SceneObject root = Sprite(rt, $"CarPopUp{car.Car.Number}", car.Car.CloseUp, rootAt, PanelOrder).Scaled(PopUpScale).Inactive();
        Sprite(rt, "BrokenMirrorBig", car.Car.CloseUpBrokenMirror, m, PanelOrder + 1, root);

        SceneObject brokenTarget = Target(rt, "BrokenTarget", car.Car.CloseUpBareMount, m, PanelOrder + 2, root, Tags.BrokenMirror, enabled: true);

        SceneObject mount = Empty(rt, "SiliconCase", m, root).Tagged(Tags.GlueMount);
        Box(mount, enabled: false, size: new Vector2(1.6f, 1.6f));
        SceneObject glue = Sprite(rt, "Glue", "closeups/glue-blob", Vector2.Zero, PanelOrder + 3, mount).Scaled(0);
        mount.AddComponent(new Animator { Clip = BodyRepairClips.GlueFlow(), Enabled = false });
        var glueEnd = mount.AddComponent<SiliconAnimatorController>();

        SceneObject mountHint = Sprite(rt, "MountHint", "spots/indicator", m, PanelOrder + 5, root, HintSize).Inactive();
        mountHint.AddComponent(new Animator { Clip = Clips.Pulse(""), Enabled = false });

        SceneObject gunAtWork = Empty(rt, "GunAtWork", m, root).Inactive();
        Sprite(rt, "Body", "tools/glue-gun", Vector2.Zero, PanelOrder + 6, gunAtWork, pivotFromCentre: ToolArt.GlueGunNozzle);
        gunAtWork.AddComponent(new Animator { Clip = BodyRepairClips.Squeeze() });

        SceneObject mirrorTarget = Target(rt, "MirrorTarget", car.Car.CloseUpNewMirror, m, PanelOrder + 4, root, Tags.NewMirrorMount, enabled: false);

        // Step 1: the pliers, ready at once, wiggling to be picked up.
        SceneObject pliers = Sprite(rt, "Pliers", "tools/pliers", PliersRest, PanelOrder + 10, root);
        Box(pliers, enabled: true);
        pliers.AddComponent<Drag>();
        pliers.AddComponent(new Animator { Clip = Clips.Wiggle() });
        Hint(rt, pliers, Vector2.Zero);
        // Held, the pliers click and twinkle; they vanish at the mirror, and their sound with them.
        SceneObject twinkle = Effects.Twinkles(rt, "Twinkle", pliers);
        twinkle.Transform.LocalPosition = ToolArt.PliersJaws.At();
        Engine.Particles.ParticleEffect sparkles = twinkle.GetComponent<Engine.Particles.ParticleEffect>()!;
        sparkles.PlaySound = false;
        sparkles.PlayOnEnable = true;
        sparkles.Loop = true;
        sparkles.Rate = 12f;
        sparkles.Burst = 4;
        Speaker(pliers, "wrench", loop: true, playWhenEnabled: true, enabled: false);
        pliers.AddComponent(new Updown { particles = twinkle.Inactive() });

        // Step 2: the glue gun, grown in when the broken mirror is off.
        SceneObject gun = Sprite(rt, "GlueGun", "tools/glue-gun", GunRest, PanelOrder + 10, root,
            pivotFromCentre: ToolArt.GlueGunNozzle).Scaled(0);
        Box(gun, enabled: false);
        gun.AddComponent(new Drag { Enabled = false });
        var record = new Silicon.Silicon_car { silicon_case = mount, silicon_gun = gunAtWork, silicon_indicator = mountHint };
        gun.AddComponent(new Silicon { Obj = new Silicon.cars { silicon_Obj = [record, record, record, record] } });

        // Step 3: the new mirror, waiting until the glue is on.
        SceneObject mirror = Sprite(rt, "NewMirror", car.Car.CloseUpNewMirror, NewMirrorRest, PanelOrder + 10, root);
        Box(mirror, enabled: false);
        mirror.AddComponent(new Drag { Enabled = false });
        SceneObject shine = Sprite(rt, "Shine", "fx/glow", Vector2.Zero, PanelOrder + 9, mirror, new Vector2(2.4f, 2.4f));
        shine.AddComponent(new Animator { Clip = Clips.Pulse("") });
        SceneObject mirrorHint = Hint(rt, root, NewMirrorRest).Inactive();

        pliers.AddComponent(new PopUpMirror { child = brokenTarget, SiliconGun = gun, Silicon_gun = mountHint, silicon_case = mount });
        attachMirror attach = mirror.AddComponent(new attachMirror { child = mirrorTarget, silicon = glue });
        glueEnd.Gun = gunAtWork;
        glueEnd.Mirror = mirror;
        glueEnd.MirrorIndicator = mirrorHint;
        glueEnd.attachmirror = mirrorTarget;
        root.AddComponent(new HintOnShow { Source = () => CloseUpHint(pliers, brokenTarget, gun, mount, mirror, mirrorTarget) });
        return new PopUpParts(root, attach);
    }

    /// <summary>A drop target: drawn only while it blinks or once it is reached.</summary>
    private static SceneObject Target(Runtime rt, string name, string art, Vector2 at, int order, SceneObject root, string tag, bool enabled)
    {
        SceneObject t = Sprite(rt, name, art, at, order, root).Tagged(tag);
        t.GetComponent<SpriteRenderer>()!.Enabled = false;
        Box(t, enabled);
        t.AddComponent<fadeinout>();
        return t;
    }

    /// <summary>
    /// A ring pulsing round a point of its parent (as the first child of a tool, its hint, hidden while the tool is
    /// held); the hint hand shows what to do with the tool.
    /// </summary>
    private static SceneObject Hint(Runtime rt, SceneObject parent, Vector2 offset)
    {
        SceneObject ring = Empty(rt, "Hint", Vector2.Zero, parent);
        Sprite(rt, "Ring", "spots/indicator", offset, PanelOrder + 9, ring, HintSize * 1.3f);
        ring.AddComponent(new Animator { Clip = Clips.Pulse("Ring") });
        return ring;
    }

    /// <summary>The close-up's hint: the first of its three tools a hand can take now, carried onto its target.</summary>
    private static HintPath? CloseUpHint(SceneObject pliers, SceneObject brokenTarget, SceneObject gun, SceneObject mount, SceneObject mirror,
        SceneObject mirrorTarget) =>
        HintPath.Carry(pliers, pliers, HintPath.BoxCentre(brokenTarget), HintMotion.Carry)
        ?? HintPath.Carry(gun, gun, HintPath.BoxCentre(mount), HintMotion.Carry)
        ?? HintPath.Carry(mirror, mirror, HintPath.BoxCentre(mirrorTarget), HintMotion.Carry);
}
