using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Flow;
using Wrenchy.Stages;
using Wrenchy.Tools;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.Decoration;

/// <summary>
/// Scene 7, decoration: the four repaired cars (the chosen one shown), each with its paint layer under mask
/// pieces, its rims, its sticker and body zone; the brush; the three task buttons and their rows of choices.
/// </summary>
public static partial class DecorationScene
{
    /// <summary>Where the car picture's centre stands, as in the workshop.</summary>
    public static readonly Vector2 CarCentre = BodyRepair.BodyRepairScene.CarCentre;

    /// <summary>The brush's resting place (its bristles' tip), beside the car's front.</summary>
    public static readonly Vector2 BrushHome = new(7f, 0.6f);

    /// <summary>The brush's working tip: about one mask piece across.</summary>
    public static readonly Vector2 BrushTip = new(0.55f, 0.55f);

    public static void Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        // Above parked pieces, below one in the hand.
        Workshop(rt, ceilingOrder: 45);

        var dc = rt.CreateObject("Decorecontroller").AddComponent<Decorecontroller>();
        StageFurniture kit = StageKit.Build(rt, dc, ScreenControls.Stage);
        HintHand.Build(rt);
        CarParts[] cars = [.. GameCars.All.Select(car => BuildCar(rt, car))];
        SceneObject brush = BuildBrush(rt, dc);
        BuildButtons(rt, dc, kit.Canvas);

        dc.CarsList = [.. cars.Select(c => c.Root)];
        dc.obj = [.. cars.Select(c => c.Record)];
        dc.RimsChange = [.. DecorationArt.Rims.Select(a => CarDressing.ChosenRim(rt, a))];
        dc.StickersSprite = [.. DecorationArt.Stickers.Select(a => rt.Art.Get(a))];
        dc.paintTints = DecorationArt.Tints;
        dc.Next = kit.Next;
        dc.brush = brush;
        Coloring coloring = brush.GetComponent<Coloring>()!;
        coloring.rims = dc.btns[2];
        coloring.painterCars = [.. cars.Select(c => c.Record.paint.PaintColor)];
        coloring.OriginalCar = [.. cars.Select(c => c.Root)];
    }

    /// <summary>The brush: hidden until a colour is picked, then it follows the finger with its bristles' tip.</summary>
    private static SceneObject BuildBrush(Runtime rt, Decorecontroller dc)
    {
        var tipFromCentre = new Vector2(-0.82f, -0.82f);
        SceneObject brush = Sprite(rt, "Brush", "decor/brush", BrushHome, 40, pivotFromCentre: tipFromCentre);
        SceneObject tip = Sprite(rt, "Tip", "decor/brush-tip", Vector2.Zero, 41, brush, pivotFromCentre: tipFromCentre);
        dc.brushTip = tip.GetComponent<Engine.Rendering.SpriteRenderer>();
        brush.AddComponent(new BoxCollider { Size = BrushTip, Enabled = false });
        brush.AddComponent<Coloring>();
        brush.AddComponent(new PointerMovement { bursh = brush, Enabled = false });
        return brush.Inactive();
    }
}
