using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;
using Wrenchy.Stages;
using Wrenchy.Tools;
using static Wrenchy.Scenes.Decoration.Decorecontroller;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.Decoration;

public static partial class DecorationScene
{
    private sealed record CarParts(SceneObject Root, Decorecontroller.Cars Record);

    /// <summary>Where a sticker waits to be picked up, from the car picture's centre: above the roof, to the front.</summary>
    public static readonly Vector2 StickerRest = new(4.3f, 3.6f);

    /// <summary>The sticker's heart, which must be over the body zone for the sticker to stay.</summary>
    public static readonly Vector2 StickerHeart = new(0.5f, 0.5f);

    /// <summary>A mask piece's dab is this many cells across, so it covers its cell's corners.</summary>
    private const float DabCells = 1.5f;

    /// <summary>The body zone: the pieces' cells, drawn in so that a sticker over it sits on paint.</summary>
    private const float ZoneInset = 0.45f;

    private static CarParts BuildCar(Runtime rt, CarModel car)
    {
        string own = DecorationArt.Painted(car, DecorationArt.OwnPaint[car.Index]);
        SceneObject root = Sprite(rt, $"DecorCar{car.Number}", own, CarCentre, CarDressing.CarOrder).Inactive();
        CarDressing.Shadow(rt, car, root);
        var record = new Decorecontroller.Cars
        {
            PaintCarsSprites = [.. DecorationArt.Paints.Select((_, i) => new CarsPaint { CarsPaintColor = rt.Art.Get(DecorationArt.Painted(car, i)) })],
        };

        SceneObject paint = Sprite(rt, "Paint", own, Vector2.Zero, CarDressing.PaintOrder, root);
        paint.GetComponent<SpriteRenderer>()!.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        record.paint = new PaintCar { PaintColor = paint.Inactive(), SpriteMask = MaskPieces(rt, car, paint) };

        record.rims = [.. CarDressing.Rims(rt, car, root, car.Hub).Select(r => new TyreRims { TyreRim = r })];

        Vector2[] cells = PaintPieces.Cells[car.Index];
        float minX = cells.Min(c => c.X), maxX = cells.Max(c => c.X), minY = cells.Min(c => c.Y), maxY = cells.Max(c => c.Y);
        SceneObject zone = Empty(rt, "StickerZone", new Vector2(minX + maxX, minY + maxY) / 200f, root).Tagged(Tags.StickerZone);
        Box(zone, enabled: true, size: new Vector2(maxX - minX, maxY - minY) / 100f - new Vector2(2 * ZoneInset));

        record.stickers = new StickerCar { StickerMask = CarDressing.StickerMask(rt, car, root).Inactive(), Sticker = BuildSticker(rt, root) };
        return new CarParts(root, record);
    }

    /// <summary>The mask pieces over the paint layer, one per cell wherever the paint changes the car.</summary>
    private static SceneObject MaskPieces(Runtime rt, CarModel car, SceneObject paint)
    {
        SceneObject holder = Empty(rt, "Mask", Vector2.Zero, paint);
        float pitch = PaintPieces.Pitch[car.Index] / 100f;
        Sprite dab = Art(rt, "decor/dab", new Vector2(pitch * DabCells));
        Vector2[] cells = PaintPieces.Cells[car.Index];
        for (int i = 0; i < cells.Length; i++)
        {
            SceneObject piece = Empty(rt, $"Piece{i}", cells[i] / 100f, holder).Tagged(Tags.Mask);
            piece.AddComponent(new SpriteMask { Sprite = dab, Range = CarDressing.PaintRange });
            // A little under the cell, so neighbouring pieces never touch each other.
            Box(piece, enabled: true, size: new Vector2(pitch * 0.94f));
        }
        return holder;
    }

    /// <summary>The sticker, hidden and shrunk, waiting above the car; Drag first, so it sees a release first.</summary>
    private static SceneObject BuildSticker(Runtime rt, SceneObject car)
    {
        SceneObject sticker = Sprite(rt, "Sticker", DecorationArt.Stickers[0], StickerRest, CarDressing.StickerOrder, car).Tagged(Tags.StickerDrag);
        Box(sticker, enabled: false);
        sticker.AddComponent(new Drag { Enabled = false });
        SceneObject heart = Empty(rt, "Heart", Vector2.Zero, sticker);
        Box(heart, enabled: false, size: StickerHeart);
        sticker.AddComponent(new Sticker { child = heart });
        return sticker.Scaled(0).Inactive();
    }
}
