using Wrenchy.Cars;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Flow;

namespace Wrenchy.Scenes.Drives;

/// <summary>Scene 3, the arrival: along the morning street to the workshop at its right end.</summary>
public static class ArrivalScene
{
    /// <summary>The car drives along with the pan from here to there, then parks in front of the workshop door.</summary>
    public const float AlongFrom = 0f, AlongTo = 23f, Park1 = 29.5f, Park2 = 31f;

    public static void Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.MainCamera.BackgroundColor = Color.Hex("#E8F4FF");
        // The sky picture's top and the grass's foot go on past the street.
        SceneKit.Surround(rt, above: "#A9D6FF", below: "#6CC48F");
        StageKit.Music(rt);
        rt.CreateObject("Fader").AddComponent(new ScreenFader { FadingTexture = rt.Art.Get("ui/fade") });
        SceneObject street = Street.Build(rt, "bg/sky-day", "bg/arrival");
        DriveCar[] cars = [.. GameCars.All.Select(car => DriveCars.Build(rt, car, car.Happy, AlongFrom, AlongTo))];
        (SceneObject one, SceneObject two) = DriveCars.Spots(rt, Park1, Park2);

        CameraController cc = rt.CreateObject("CameraController").AddComponent<CameraController>();
        cc.bgTransform = street;
        cc.Endpos1 = one;
        cc.Endpos2 = two;
        cc.cars = [.. cars.Select(c => c.Root)];
        cc.obj = [.. cars.Select((c, i) => new CameraController.Cars
        {
            id = GameCars.All[i].Description,
            Tyre = [.. c.Rims.Select(r => new CameraController.Tyres { rim = r })],
        })];
    }
}
