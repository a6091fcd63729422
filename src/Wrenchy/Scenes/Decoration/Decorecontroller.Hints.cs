using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.Decoration;

public sealed partial class Decorecontroller
{
    /// <summary>The brush carried onto the first patch still unpainted and rubbed there.</summary>
    private HintPath? BrushHint()
    {
        SceneObject? piece = Car?.paint.SpriteMask.Children.FirstOrDefault(p => p.ActiveSelf);
        return piece is null ? null : HintPath.Carry(brush, brush, HintPath.Point(piece), HintMotion.Rub, reach: 1f);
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
