using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;
using Wrenchy.Scenes;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Cars;

/// <summary>
/// The parts a decorated car carries in every scene that shows it (decoration and both drives), placed alike,
/// so that what was chosen in decoration sits in the same place in the final drive.
/// </summary>
public static class CarDressing
{
    // Drawn in this order: the shadow, the car, its paint layer, its rims, its sticker (held: Drag's order, inside the range).
    public const int ShadowOrder = -1, CarOrder = 0, PaintOrder = 1, RimOrder = 2, StickerOrder = 3;

    /// <summary>The paint's mask pieces clip only the paint layer; the body mask only the sticker, held or not.</summary>
    public static readonly MaskRange PaintRange = new(PaintOrder, PaintOrder);
    public static readonly MaskRange StickerRange = new(StickerOrder, Tools.Drag.HeldSortingOrder);

    /// <summary>Rims are drawn for a wheel of radius 1 unit; each wheel's holder scales them to its car.</summary>
    public static SceneObject[] Rims(Runtime rt, CarModel car, SceneObject parent, string art)
    {
        ArgumentNullException.ThrowIfNull(car);
        return [.. car.Wheels.Select((at, i) =>
        {
            SceneObject wheel = Empty(rt, $"Wheel{i}", at, parent).Scaled(car.WheelRadius);
            return Sprite(rt, "Rim", art, Vector2.Zero, RimOrder, wheel);
        })];
    }

    /// <summary>
    /// A chosen rim fills the wheel's face, leaving a thin ring of tyre, where the car's own rim (drawn for the
    /// same wheel) is a smaller hubcap: the change is plain to see.
    /// </summary>
    public const float ChosenRimScale = 1.3f;

    public static Sprite ChosenRim(Runtime rt, string art)
    {
        ArgumentNullException.ThrowIfNull(rt);
        Sprite s = rt.Art.Get(art);
        return s.Resized(s.Size * ChosenRimScale);
    }

    /// <summary>A painted car's ground shadow, under it (the painted pictures leave it out, so a paint layer never doubles it).</summary>
    public static SceneObject Shadow(Runtime rt, CarModel car, SceneObject parent) =>
        Sprite(rt, "Shadow", DecorationArt.Shadow(car), Vector2.Zero, ShadowOrder, parent);

    /// <summary>The body's shape as a mask for the sticker, hidden until wanted.</summary>
    public static SceneObject StickerMask(Runtime rt, CarModel car, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(rt);
        SceneObject mask = Empty(rt, "StickerMask", Vector2.Zero, parent);
        mask.AddComponent(new SpriteMask { Sprite = rt.Art.Get(DecorationArt.Body(car)), Range = StickerRange });
        return mask;
    }
}
