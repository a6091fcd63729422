using System.Numerics;
using Wrenchy.Cars;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>
/// Where the body damage sits on one car, in world units from the centre of the car picture (y up), and where
/// the mirror mount is in its close-up. The wheels and the mirror come from the car model.
/// </summary>
public sealed record BodyRepairLayout(
    CarModel Car,
    Vector2[] Dents,
    Vector2[] Dusts,
    Vector2[] Cracks,
    float FlatScale,
    Vector2[] Valves,
    Vector2 Flap,
    Vector2 FuelBadge,
    Vector2 CloseUpMount);
