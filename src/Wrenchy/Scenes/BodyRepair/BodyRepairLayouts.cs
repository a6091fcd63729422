/*
 * Holds one hand-measured layout per car, each tied to its CarModel by index into GameCars.All.
 * Every position goes through P, imported from GameCars, so entries are written in picture pixels.
 * The table is built once, when the type is first initialised, and needs at least four cars by
 * then.
 */
using Wrenchy.Cars;
using static Wrenchy.Cars.GameCars;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>The four cars' body damage, read off their art (reference pixels from the picture's centre, y up).</summary>
public static class BodyRepairLayouts
{
    /// <summary>
    /// Each car has four dents, three dusts, four cracks and two valves, the valves level with each
    /// other. The fuel badge sits 71 or 72 pixels above its flap, so move the two together; the
    /// close-up mount is the same for all four.
    /// </summary>
    public static readonly BodyRepairLayout[] All =
    [
        new(GameCars.All[0],
            Dents: [P(-434, -83), P(-13, -140), P(197, 25), P(-313, 146)],
            Dusts: [P(-156, 174), P(-126, 8), P(35, 17)],
            Cracks: [P(372, -2), P(159, -144), P(-282, -15), P(-174, -146)],
            FlatScale: 0.74f, Valves: [P(-298, -132), P(354, -132)],
            Flap: P(-381, 43), FuelBadge: P(-394, 114), CloseUpMount: P(-210, -110)),
        new(GameCars.All[1],
            Dents: [P(-436, -77), P(396, 2), P(243, -7), P(-287, -23)],
            Dusts: [P(-65, 1), P(10, -138), P(-148, -135)],
            Cracks: [P(-187, 94), P(168, -141), P(91, 23), P(-429, 88)],
            FlatScale: 0.78f, Valves: [P(-294, -127), P(364, -127)],
            Flap: P(-304, 80), FuelBadge: P(-304, 152), CloseUpMount: P(-210, -110)),
        new(GameCars.All[2],
            Dents: [P(163, -149), P(376, -11), P(-153, -146), P(208, 1)],
            Dusts: [P(6, -135), P(-253, -10), P(-98, 6)],
            Cracks: [P(-260, 155), P(54, 16), P(-105, 189), P(-408, -36)],
            FlatScale: 0.76f, Valves: [P(-283, -130), P(349, -130)],
            Flap: P(-342, 66), FuelBadge: P(-355, 137), CloseUpMount: P(-210, -110)),
        new(GameCars.All[3],
            Dents: [P(-190, 178), P(362, 20), P(-353, -27), P(200, 27)],
            Dusts: [P(31, -128), P(-32, 169), P(-118, 33)],
            Cracks: [P(187, -130), P(-125, -126), P(-343, 133), P(42, 31)],
            FlatScale: 0.92f, Valves: [P(-240, -115), P(376, -115)],
            Flap: P(-242, 30), FuelBadge: P(-242, 102), CloseUpMount: P(-210, -110)),
    ];
}
