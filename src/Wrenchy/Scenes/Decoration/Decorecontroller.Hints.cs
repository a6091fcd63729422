using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.Decoration;

public sealed partial class Decorecontroller
{
    /// <summary>
    /// The brush rubbing the middle of the body: it jumps under a finger wherever it touches, so the glove goes
    /// straight to the car with the brush (bristles and all) under its fingertip.
    /// </summary>
    private HintPath? BrushHint()
    {
        if (Car is not Cars car || !HintPath.Grabbable(brush)) return null;
        Vector2 middle = HintPath.Point(car.paint.PaintColor);
        SceneObject? piece = car.paint.SpriteMask.Children.Where(p => p.ActiveSelf)
            .MinBy(p => Vector2.DistanceSquared(HintPath.Point(p), middle));
        if (piece is null || HintGhost.Of(brush, brush.FindChild("Tip")) is not HintGhost look) return null;
        Vector2 at = HintPath.Point(piece);
        HintGhost onCar = look with { At = at, Part = look.Part is HintGhost tip ? tip with { At = at } : null };
        return new HintPath(at, at, HintMotion.Rub, onCar, at, Reach: 1f);
    }

    /// <summary>
    /// The sticker carried onto the body: from where it waits, once picked; while the row is open, straight out of
    /// the first choice, as one press-and-drag does it. Nothing once it is placed.
    /// </summary>
    private HintPath? StickerHint()
    {
        if (Car is not Cars car || car.stickers.Sticker is not SceneObject sticker || sticker.GetComponent<Drag>() is null) return null;
        if (sticker.Parent?.FindChild("StickerZone") is not SceneObject zone) return null;
        Vector2 body = HintPath.BoxCentre(zone);
        if (HintPath.Grabbable(sticker)) return HintPath.Carry(sticker, sticker.FindChild("Heart") ?? sticker, body, HintMotion.Carry);
        if (Stickers.FirstOrDefault(s => s.Transform.LocalScale.X > 0.9f) is not SceneObject choice
            || choice.GetComponent<UiRect>() is not UiRect rect || StickersSprite.Length == 0) return null;
        Vector2 at = Runtime.MainCamera.ScreenToWorld(rect.ScreenCenter).AsVector2();
        var ghost = new HintGhost(StickersSprite[Array.IndexOf(Stickers, choice)], at, 0, sticker.Parent.Transform.LossyScale);
        return new HintPath(at, body, HintMotion.Carry, ghost, body);
    }
}
