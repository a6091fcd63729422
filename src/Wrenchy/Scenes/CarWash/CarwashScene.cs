using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Flow;
using Wrenchy.Stages;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.CarWash;

/// <summary>
/// Scene 6, the car wash: the four cars, each with its mud, its water layer and its soap-bubble layer, the
/// soap, the water gun and the dryer hanging from the ceiling rail, the task icons and the stage controls, and
/// the controller's fields set to the objects it works on.
/// </summary>
public static partial class CarwashScene
{
    /// <summary>Where the car picture's centre stands: on the floor, as in the workshop.</summary>
    public static readonly Vector2 CarCentre = new(0.7f, -1.45f);

    public static void Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.MainCamera.BackgroundColor = Color.Hex("#E8F4FF");
        // Over the water gun and the dryer where they hang, out of sight above the view.
        Surround(rt, above: "#D3DCE7", below: "#BCC7D6", aboveOrder: 45);
        Sprite(rt, "WashBay", "carwash/wash-bay", Vector2.Zero, -100);

        var wash = rt.CreateObject("CarwashController").AddComponent<CarwashController>();
        StageFurniture kit = StageKit.Build(rt, wash, ScreenControls.Stage);
        HintHand.Build(rt);

        CarParts[] cars = [.. GameCars.All.Select(car => BuildCar(rt, car))];
        Tools tools = BuildTools(rt);
        BuildIcons(rt, wash, kit.Canvas, tools);
        Wire(wash, cars, tools, kit.Next!);
    }

    private static void Wire(CarwashController wash, CarParts[] cars, Tools tools, SceneObject next)
    {
        wash.cars = [.. cars.Select(c => c.Body)];
        wash.carsobj = [.. cars.Select(c => c.Record)];
        wash.soapId = [.. cars.Select(c => c.Record.SoapBubbles.bubbles)];
        wash.WaterId = [.. cars.Select(c => c.Record.layer.waterLayer)];
        wash.shine = [.. cars.Select(c => c.Shine)];
        wash.soap = tools.Soap;
        wash.Water = tools.Gun;
        wash.Dryer = tools.Dryer;
        wash.Next = next;
        tools.Jet.ListBubbles = [.. cars.Select(c => c.Record.SoapBubbles.bubbles)];
    }
}
