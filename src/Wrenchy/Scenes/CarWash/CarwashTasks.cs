using Wrenchy.Engine.Core;
using Wrenchy.Stages;
using static Wrenchy.Flow.SelectionModule;

namespace Wrenchy.Scenes.CarWash;

/// <summary>The car-wash tasks, one row each, in the order of the controller's icons and of the wash.</summary>
public static class CarwashTasks
{
    public static readonly StageTask<CarwashController> Soap = new(0, "Soap", "carwash/icon-soap", "Soap", null,
        Tags.SoapBubble, 1, BringIn.Grow(0.6f), TaskGesture.Scrub, c => c.OnlickSoap, c => c.soap,
        c => Layer(Chosen(c.carsobj)?.SoapBubbles.bubbles, Chosen(c.carsobj)?.SoapBubbles.bubbleIndicator), c => Chosen(c.soapId));

    public static readonly StageTask<CarwashController> WaterGun = new(1, "Water", "carwash/icon-water", "WaterGun", "Jet",
        Tags.WaterLayer, 1, BringIn.MoveTo(0.78f, 5.45f), TaskGesture.Scrub, c => c.OnclickWaterIcon, c => c.Water,
        c => Layer(Chosen(c.carsobj)?.layer.waterLayer, Chosen(c.carsobj)?.layer.waterlayerIndicator), c => Chosen(c.WaterId));

    public static readonly StageTask<CarwashController> Dryer = new(2, "Dryer", "carwash/icon-dryer", "Dryer", "Nozzle",
        Tags.WaterLayer, 1, BringIn.MoveTo(0.78f, 5.45f), TaskGesture.Scrub, c => c.OnclickDryerIcon, c => c.Dryer,
        c => Layer(Chosen(c.carsobj)?.layer.waterLayer, Chosen(c.carsobj)?.layer.waterlayerIndicator), c => Chosen(c.WaterId));

    /// <summary>Every task, by icon index.</summary>
    public static readonly StageTask<CarwashController>[] All = [Soap, WaterGun, Dryer];

    private static IEnumerable<TaskSpot> Layer(SceneObject? layer, SceneObject? indicator) =>
        layer is null ? [] : [new TaskSpot(layer, indicator)];
}
