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
        new(1, "red rounded hatchback", Color.Hex("#FF5A5F"), [P(-320, -162), P(332, -162)], 0.74f, P(280, 64)),
        new(2, "blue small pickup", Color.Hex("#3A86FF"), [P(-317, -158), P(341, -158)], 0.78f, P(295, 60)),
        new(3, "yellow bubbly beetle", Color.Hex("#FFD23F"), [P(-306, -160), P(326, -160)], 0.76f, P(270, 60)),
        new(4, "green off-roader", Color.Hex("#3BB273"), [P(-268, -152), P(348, -152)], 0.84f, P(270, 74)),
    ];

    /// <summary>The chosen car, or null while no valid car is chosen.</summary>
    public static CarModel? Chosen => SelectionModule.CarIndex is int k ? All[k] : null;
}
