/*
 * Describes the wash as three data rows, soap, water gun and dryer, whose lambdas look things up
 * on the controller only when called, so static rows can be written before any controller exists.
 * BuildIcons makes one button per entry of All and then picks them out by Index, so a row's place
 * in All must equal its Index. All must also stay below the rows, because static fields initialise
 * in textual order and it would otherwise hold nulls.
 */
using Wrenchy.Engine.Core;
using Wrenchy.Stages;
using static Wrenchy.Flow.SelectionModule;

namespace Wrenchy.Scenes.CarWash;

/// <summary>The car-wash tasks, one row each, in the order of the controller's icons and of the wash.</summary>
public static class CarwashTasks
{
    public static readonly StageTask<CarwashController> Soap = new()
    {
        Index = 0, Name = "Soap", IconArt = "carwash/icon-soap", Handler = c => c.OnlickSoap,
        Tool = "Soap", Worker = null, ToolOf = c => c.soap, BringIn = BringIn.Grow(0.6f), Gesture = TaskGesture.Scrub,
        SpotTag = Tags.SoapBubble, SpotCount = 1,
        SpotsOf = c => Layer(Chosen(c.carsobj)?.SoapBubbles.bubbles, Chosen(c.carsobj)?.SoapBubbles.bubbleIndicator),
        HintOf = c => Chosen(c.soapId),
    };

    public static readonly StageTask<CarwashController> WaterGun = new()
    {
        Index = 1, Name = "Water", IconArt = "carwash/icon-water", Handler = c => c.OnclickWaterIcon,
        Tool = "WaterGun", Worker = "Jet", ToolOf = c => c.Water, BringIn = BringIn.MoveTo(0.78f, 5.45f), Gesture = TaskGesture.Scrub,
        SpotTag = Tags.WaterLayer, SpotCount = 1, SpotsOf = WaterSpots,
        HintOf = c => Chosen(c.WaterId),
    };

    /// <summary>
    /// Shares WaterSpots and WaterId with the gun, so changing either lookup affects both steps.
    /// </summary>
    public static readonly StageTask<CarwashController> Dryer = new()
    {
        Index = 2, Name = "Dryer", IconArt = "carwash/icon-dryer", Handler = c => c.OnclickDryerIcon,
        Tool = "Dryer", Worker = "Nozzle", ToolOf = c => c.Dryer, BringIn = BringIn.MoveTo(0.78f, 5.45f), Gesture = TaskGesture.Scrub,
        SpotTag = Tags.WaterLayer, SpotCount = 1, SpotsOf = WaterSpots,
        HintOf = c => Chosen(c.WaterId),
    };

    /// <summary>Every task, by icon index.</summary>
    public static readonly StageTask<CarwashController>[] All = [Soap, WaterGun, Dryer];

    /// <summary>The gun lays the water layer on and the dryer takes it off: both work the same layer.</summary>
    private static IEnumerable<TaskSpot> WaterSpots(CarwashController c) =>
        Layer(Chosen(c.carsobj)?.layer.waterLayer, Chosen(c.carsobj)?.layer.waterlayerIndicator);

    /// <summary>
    /// With no chosen car the layer arrives as null and the result is empty; otherwise it is one
    /// spot, whose indicator may be null.
    /// </summary>
    private static IEnumerable<TaskSpot> Layer(SceneObject? layer, SceneObject? indicator) =>
        layer is null ? [] : [new TaskSpot(layer, indicator)];
}
