/*
 * Lists, for each of the four cars, the points on its picture where dents, dust, cracks, wheels,
 * valves, the flap and the mirror lie. All is filled once, when the type is initialised, and each
 * point passes through P on the way, so the figures can be typed as pixels measured on the art.
 * The four entries hold equal coordinates and differ only in their leading number, 1 to 4.
 */
using System.Numerics;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>The four cars' layouts, read off their art (pixels / 100, y up, from the picture's centre).</summary>
public static class CarLayouts
{
    /// <summary>
    /// One unit is 100 pixels: P(-330, 20) gives (-3.3, 0.2), left of the picture's centre and a
    /// little above it.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x / 100f, y / 100f);

    /// <summary>
    /// WheelRadius does not go through P, so it is written in units already: 0.9 is 90 pixels. Each
    /// valve shares its wheel's x and sits 70 pixels above the wheel's centre, inside that radius.
    /// </summary>
    public static readonly CarLayout[] All =
    [
        new(1,
            Dents: [P(-330, 20), P(-60, -20), P(180, 10), P(410, -10)],
            Dusts: [P(-220, 110), P(40, 150), P(300, -60)],
            Cracks: [P(-400, -60), P(-120, 90), P(120, -90), P(380, 100)],
            Wheels: [P(-280, -150), P(290, -150)], WheelRadius: 0.9f,
            Valves: [P(-280, -80), P(290, -80)],
            Flap: P(-420, 60), Mirror: P(200, 110), CloseUpMount: P(-210, -110)),
        new(2,
            Dents: [P(-330, 20), P(-60, -20), P(180, 10), P(410, -10)],
            Dusts: [P(-220, 110), P(40, 150), P(300, -60)],
            Cracks: [P(-400, -60), P(-120, 90), P(120, -90), P(380, 100)],
            Wheels: [P(-280, -150), P(290, -150)], WheelRadius: 0.9f,
            Valves: [P(-280, -80), P(290, -80)],
            Flap: P(-420, 60), Mirror: P(200, 110), CloseUpMount: P(-210, -110)),
        new(3,
            Dents: [P(-330, 20), P(-60, -20), P(180, 10), P(410, -10)],
            Dusts: [P(-220, 110), P(40, 150), P(300, -60)],
            Cracks: [P(-400, -60), P(-120, 90), P(120, -90), P(380, 100)],
            Wheels: [P(-280, -150), P(290, -150)], WheelRadius: 0.9f,
            Valves: [P(-280, -80), P(290, -80)],
            Flap: P(-420, 60), Mirror: P(200, 110), CloseUpMount: P(-210, -110)),
        new(4,
            Dents: [P(-330, 20), P(-60, -20), P(180, 10), P(410, -10)],
            Dusts: [P(-220, 110), P(40, 150), P(300, -60)],
            Cracks: [P(-400, -60), P(-120, 90), P(120, -90), P(380, 100)],
            Wheels: [P(-280, -150), P(290, -150)], WheelRadius: 0.9f,
            Valves: [P(-280, -80), P(290, -80)],
            Flap: P(-420, 60), Mirror: P(200, 110), CloseUpMount: P(-210, -110)),
    ];
}
