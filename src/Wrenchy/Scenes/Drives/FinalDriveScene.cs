using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Flow;
using Wrenchy.Scenes.Decoration;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.Drives;

/// <summary>
/// Scene 8, the final drive: the decorated car leaves the workshop at the evening street's left end, drives
/// past the houses and off beyond the party at its right end.
/// </summary>
public static class FinalDriveScene
{
    public const float AlongFrom = 4.5f, AlongTo = 26f, Away1 = 46f, Away2 = 47f;

    public static void Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.MainCamera.BackgroundColor = Color.Hex("#FFF0D6");
        // The sky picture's top and the grass's foot go on past the street.
        Surround(rt, above: "#C7B6F5", below: "#6CC48F");
        StageKit.Music(rt);
        Speaker(rt.CreateObject("Finale"), "finale", playWhenEnabled: true);
        rt.CreateObject("Fader").AddComponent(new ScreenFader { FadingTexture = rt.Art.Get("ui/fade") });
        SceneObject street = Street.Build(rt, "bg/sky-evening", "bg/final");
        (SceneObject one, SceneObject two) = DriveCars.Spots(rt, Away1, Away2);

        BgController bg = rt.CreateObject("BgController").AddComponent<BgController>();
        var cars = new List<DriveCar>();
        var records = new List<Cars>();
        foreach (CarModel car in GameCars.All)
        {
            // Only the chosen car in the paint it was given is shown; the rest are drawn, and so read, only if asked for.
            using var unlisted = SceneKit.CarArt(rt, car);
            DriveCar drive = DriveCars.Build(rt, car, DecorationArt.Painted(car, car.Index == SelectionModule.CarIndex ? ChosenPaint : 0), AlongFrom, AlongTo);
            CarDressing.Shadow(rt, car, drive.Root);
            cars.Add(drive);
            records.Add(new Cars
            {
                Tyre = [.. drive.Rims.Select(r => new Tyres { rim = r })],
                CarSticker = new Stickers { sticker = Sticker(rt, car, drive.Root) },
                carcolor = [.. DecorationArt.Paints.Select((_, i) => new Colors { carcolor = PaintArt(rt, car, i) })],
            });
        }
        // The cover that closes the scene: held covered from the moment it is shown until car selection.
        SceneObject fader = rt.CreateObject("EndFader");
        fader.AddComponent(new ScreenFader { FadingTexture = rt.Art.Get("ui/fade"), FadingDirection = 1 });

        bg.bgTransform = street;
        bg.Endpos1 = one;
        bg.Endpos2 = two;
        bg.cars = [.. cars.Select(c => c.Root)];
        bg.obj = [.. records];
        bg.CarRims = [.. DecorationArt.Rims.Select(a => CarDressing.ChosenRim(rt, a))];
        bg.CarStickers = [.. DecorationArt.Stickers.Select(a => rt.Art.Get(a))];
        bg.screenfader = fader.Inactive();
        // A photo of the decorated car for the family, taken whenever the camera is tapped during the drive.
        if (SelectionModule.CarIndex is int k) Parents.CameraKit.Place(rt, Canvas(rt), cars[k].Root);
    }

    /// <summary>The paint decoration gave the car; the controller says so in the log when it is out of range.</summary>
    private static int ChosenPaint => Decorecontroller.carcolor is int p && p >= 0 && p < DecorationArt.Paints.Length ? p : 0;

    /// <summary>A paint of the car for the controller to choose from; of the chosen car only the paint it was given is read ahead.</summary>
    private static Sprite PaintArt(Runtime rt, CarModel car, int paint)
    {
        using var _ = rt.Art.Unlisted(paint != ChosenPaint);
        return rt.Art.Get(DecorationArt.Painted(car, paint));
    }

    /// <summary>The sticker, on the body only, as it was placed.</summary>
    private static SceneObject Sticker(Runtime rt, CarModel car, SceneObject root)
    {
        CarDressing.StickerMask(rt, car, root);
        SceneObject sticker = Sprite(rt, "Sticker", DecorationArt.Stickers[0], Vector2.Zero, CarDressing.StickerOrder, root);
        sticker.GetComponent<SpriteRenderer>()!.MaskInteraction = MaskInteraction.VisibleInsideMask;
        return sticker;
    }
}
