using System.Numerics;
using Wrenchy.Engine.Mathx;
using Wrenchy.Flow;

namespace Wrenchy.Cars;

/// <summary>The four cars, read off their art (reference pixels from the picture's centre, y up).</summary>
public static class GameCars
{
    internal static Vector2 P(float x, float y) => new(x / 100f, y / 100f);

    public static readonly CarModel[] All =
    [
        new(1, "red rounded hatchback", Color.Hex("#FF5A5F"), Wheels: [P(-320, -162), P(332, -162)], WheelRadius: 0.74f, Mirror: P(280, 64)),
        new(2, "blue small pickup", Color.Hex("#3A86FF"), Wheels: [P(-317, -158), P(341, -158)], WheelRadius: 0.78f, Mirror: P(295, 60)),
        new(3, "yellow bubbly beetle", Color.Hex("#FFD23F"), Wheels: [P(-306, -160), P(326, -160)], WheelRadius: 0.76f, Mirror: P(270, 60)) { Hub = "rims/hub-3" },
        new(4, "green off-roader", Color.Hex("#3BB273"), Wheels: [P(-268, -152), P(348, -152)], WheelRadius: 0.84f, Mirror: P(270, 74)),
    ];

    /// <summary>The chosen car, or null while no valid car is chosen.</summary>
    public static CarModel? Chosen => SelectionModule.CarIndex is int k ? All[k] : null;
}
