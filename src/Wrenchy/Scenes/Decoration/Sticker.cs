using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.Decoration;

/// <summary>
/// On the decoration sticker (beside its <see cref="Drag"/>, which must come first so that it sees the release
/// before this one removes it): while the sticker's heart, the box of <see cref="child"/>, is over the car-body
/// zone the sticker shows only on the body; let go there, it stays and is counted; let go elsewhere, it goes
/// back to rest whole.
/// </summary>
public sealed class Sticker : Component
{
    /// <summary>The placed sticker's local position on its car.</summary>
    public static Vector3 stcikerpos;

    /// <summary>The sticker's heart: its box is on only while the sticker is held.</summary>
    public SceneObject child = null!;

    private SpriteRenderer? Picture => GetComponent<SpriteRenderer>();

    private BoxCollider? Heart => child?.GetComponent<BoxCollider>();

    protected override void OnStart() => stcikerpos = Vector3.Zero;

    protected override void OnPointerPress()
    {
        if (Heart is BoxCollider heart) heart.Enabled = true;
    }

    protected override void OnContactStay(BoxCollider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Tag != Tags.StickerZone || Picture is not SpriteRenderer picture || Drag.taskcomplete) return;
        // Reported for the sticker's own box; only its heart over the zone counts as over the body.
        bool over = Heart is BoxCollider heart && Runtime.Physics.AreTouching(heart, other);
        picture.MaskInteraction = over ? MaskInteraction.VisibleInsideMask : MaskInteraction.None;
    }

    protected override void OnContactEnd(BoxCollider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Tag == Tags.StickerZone && !Drag.taskcomplete && Picture is SpriteRenderer picture)
            picture.MaskInteraction = MaskInteraction.None;
    }

    protected override void OnPointerRelease()
    {
        if (Picture?.MaskInteraction != MaskInteraction.VisibleInsideMask)
        {
            if (Heart is BoxCollider heart) heart.Enabled = false;
            return;
        }
        Heart?.Destroy();
        GetComponent<Drag>()?.Destroy();
        GetComponent<BoxCollider>()?.Destroy();
        stcikerpos = Transform.LocalPosition;
        SoundManager_Own.Instance?.StickerOn();
        Runtime.Log.Info($"decoration: sticker placed at ({stcikerpos.X:0.00}, {stcikerpos.Y:0.00}, {stcikerpos.Z:0.00})");
        Decorecontroller.counter++;
        Runtime.Log.Info($"decoration: {Decorecontroller.counter} of {Decorecontroller.Tasks} done (sticker)");
    }
}
