using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.Drives;

/// <summary>One car of a cut-scene: hidden, driving along with the pan while its animator runs, rims that turn.</summary>
public sealed record DriveCar(SceneObject Root, SceneObject[] Rims);

public static class DriveCars
{
    /// <summary>The y a car drives at: cars 3 and 4 a little further back on the road.</summary>
    public static float RoadY(CarModel car) => car?.Index >= 2 ? DriveScene.HighCarY : DriveScene.LowCarY;

    /// <summary>
    /// The car, shown from the scene's start; during the pan its animator drives it from one x to another,
    /// so it keeps up with the camera. Cars 3 and 4 have a running engine, cars 1 and 2 an electric motor.
    /// </summary>
    public static DriveCar Build(Runtime rt, CarModel car, string art, float fromX, float toX)
    {
        ArgumentNullException.ThrowIfNull(car);
        using var _ = SceneKit.CarArt(rt, car);
        float y = RoadY(car);
        SceneObject root = Sprite(rt, $"Car{car.Number}", art, new Vector2(fromX, y), CarDressing.CarOrder);
        root.AddComponent(new Animator
        {
            Clip = new AnimationClip("drive-along", DriveScene.PanSeconds, loop: false)
                .Position("", (0f, new Vector3(fromX, y, 0)), (DriveScene.PanSeconds, new Vector3(toX, y, 0))),
        });
        Speaker(root, car.Index >= 2 ? "engine" : "motor", loop: true, playWhenEnabled: true, volume: 0.5f);
        SceneObject[] rims = CarDressing.Rims(rt, car, root, car.Hub);
        return new DriveCar(root.Inactive(), rims);
    }

    /// <summary>Where a drive ends for each car: two spots, as the controllers read them.</summary>
    public static (SceneObject One, SceneObject Two) Spots(Runtime rt, float x1, float x2) =>
        (Empty(rt, "Endpos1", new Vector2(x1, DriveScene.LowCarY)), Empty(rt, "Endpos2", new Vector2(x2, DriveScene.HighCarY)));
}
