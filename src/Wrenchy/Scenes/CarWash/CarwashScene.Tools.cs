using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;
using Wrenchy.Stages;
using Wrenchy.Tools;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.CarWash;

public static partial class CarwashScene
{
    private sealed record Tools(SceneObject Soap, SceneObject Gun, SceneObject Dryer, bubblessoap Soaping, WaterLayer Jet, CarwashDryer Drying);

    private const int ToolOrder = 10;

    /// <summary>The soap grows where it rests, above the car's back.</summary>
    public static readonly Vector2 SoapRest = new(-2.6f, 2.7f);

    // The gun and the dryer hang on the rail out of view, where they are pulled back to when done.
    private static readonly Vector2 GunStart = WashSteps.Water.Home.AsVector2();
    private static readonly Vector2 DryerStart = WashSteps.Dryer.Home.AsVector2() + new Vector2(1.6f, 0);

    // From the hanging point (the sprite's pivot, on the hose): the part the hand grabs, and the nozzle.
    // The hose runs 13 units above it, past the top of the tallest window.
    private static readonly Vector2 HangPivot = new(0, -5.3f);
    private static readonly Vector2 GunGrip = new(-0.02f, -2.53f), GunGripSize = new(1.7f, 1.9f), GunNozzle = new(-0.38f, -3.44f);
    private static readonly Vector2 DryerGrip = new(0, -2.2f), DryerGripSize = new(2.2f, 2.6f), DryerNozzle = new(0, -3.5f);

    /// <summary>Where the water lands and the warm air blows: just past each nozzle.</summary>
    private static readonly Vector2 WorkingTip = new(0.7f, 0.7f);
    private const float TipReach = 0.45f;

    private static Tools BuildTools(Runtime rt)
    {
        SceneObject soap = Sprite(rt, CarwashTasks.Soap.Tool, "carwash/soap", SoapRest, ToolOrder).Tagged(Tags.Soap).Scaled(0);
        Box(soap, enabled: false);
        soap.AddComponent(new Drag { Enabled = false });
        bubblessoap soaping = soap.AddComponent<bubblessoap>();

        SceneObject gun = Hanging(rt, CarwashTasks.WaterGun.Tool, "carwash/water-gun", GunStart, GunGrip, GunGripSize);
        Speaker(gun, "water", loop: true, playWhenEnabled: true, volume: 0.8f, enabled: false);
        SceneObject spray = Spray(rt, gun, GunNozzle);
        gun.AddComponent(new WaterPipeSound { Particles = spray });
        SceneObject jetTip = Tip(rt, CarwashTasks.WaterGun.Worker!, gun, GunNozzle, Tags.WaterGun);
        WaterLayer jet = jetTip.AddComponent(new WaterLayer { parent = gun });

        SceneObject dryer = Hanging(rt, CarwashTasks.Dryer.Tool, "carwash/dryer", DryerStart, DryerGrip, DryerGripSize);
        Speaker(dryer, "dryer", loop: true, playWhenEnabled: true, volume: 0.8f, enabled: false);
        dryer.AddComponent<Drayersound>();
        SceneObject airTip = Tip(rt, CarwashTasks.Dryer.Worker!, dryer, DryerNozzle, Tags.Dryer);
        CarwashDryer drying = airTip.AddComponent(new CarwashDryer { parent = dryer });

        return new Tools(soap, gun, dryer, soaping, jet, drying);
    }

    /// <summary>A tool on a hose from the rail: it hangs from its pivot and is grabbed by its body.</summary>
    private static SceneObject Hanging(Runtime rt, string name, string art, Vector2 at, Vector2 grip, Vector2 gripSize)
    {
        SceneObject tool = Sprite(rt, name, art, at, ToolOrder, pivotFromCentre: HangPivot);
        Box(tool, enabled: false, size: gripSize, offset: grip);
        tool.AddComponent(new Drag { Enabled = false });
        tool.AddComponent<Offstage>();
        return tool;
    }

    private static SceneObject Tip(Runtime rt, string name, SceneObject tool, Vector2 nozzle, string tag)
    {
        SceneObject tip = Empty(rt, name, nozzle - new Vector2(0, TipReach), tool).Tagged(tag);
        Box(tip, enabled: true, size: WorkingTip);
        return tip;
    }

    /// <summary>The water jet: drops streaming down from the nozzle while the gun is held.</summary>
    private static SceneObject Spray(Runtime rt, SceneObject gun, Vector2 nozzle)
    {
        SceneObject o = Empty(rt, "Spray", nozzle, gun);
        var fx = new ParticleEffect
        {
            Sprite = rt.Art.Get("fx/drop"), Burst = 0, Rate = 45, Loop = true, PlayOnEnable = true, MinSpeed = 5f, MaxSpeed = 7f,
            Direction = -90, Spread = 14, Gravity = 8f, MinLife = 0.3f, MaxLife = 0.45f, StartSize = 0.24f, EndSize = 0.14f,
            StartColor = Color.White, EndColor = Color.White.WithAlpha(0.3f), MaxSpin = 0, SortingOrder = Drag.HeldSortingOrder + 1,
        };
        fx.Seed(61);
        o.AddComponent(fx);
        return o.Inactive();
    }
}
