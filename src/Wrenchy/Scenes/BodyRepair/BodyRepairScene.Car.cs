using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Stages;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.BodyRepair;

public static partial class BodyRepairScene
{
    private sealed record CarParts(
        SceneObject Body, Sprite Smile, cars Record, SceneObject BrokenMirror,
        SceneObject DentsHint, SceneObject DustHint, SceneObject CracksHint, SceneObject TyresHint, SceneObject FuelHint,
        Welding.cars_ Cracks, SceneObject FlapOpen, SceneObject FlapClosed);

    // Drawn on the car in this order: spots, fuel flap, broken mirror, flat tyres, badges and hint rings.
    private const int CarOrder = 0, SpotOrder = 1, FlapOrder = 2, MirrorOrder = 3, FlatOrder = 4, HintOrder = 5;
    /// <summary>The hint ring around a dent, crack or the mount; dust patches are larger, valves and flaps smaller.</summary>
    private static readonly Vector2 HintSize = new(1.7f, 1.7f);
    private const float SpotCore = 0.6f;

    private static readonly string[] DentArt = ["spots/dent-a", "spots/dent-b"];
    private static readonly string[] DustArt = ["spots/dust-a", "spots/dust-b", "spots/dust-c"];
    private static readonly string[] CrackArt = ["spots/crack-a", "spots/crack-b"];

    /// <summary>One car, hidden until it is the chosen one, with every damage spot its tasks need.</summary>
    private static CarParts BuildCar(Runtime rt, BodyRepairLayout car)
    {
        SceneObject body = Sprite(rt, $"Car{car.Car.Number}", car.Car.Worried, CarCentre, CarOrder).Inactive();
        SceneObject brokenMirror = Sprite(rt, "BrokenMirror", car.Car.BrokenMirror, car.Car.Mirror, MirrorOrder, body);

        var record = new cars();

        SceneObject dents = Empty(rt, "Dents", Vector2.Zero, body);
        record.RepairThings = [.. car.Dents.Select((p, i) =>
        {
            SceneObject spot = Spot(rt, $"Dent{i}", DentArt[i % DentArt.Length], p, dents, Tags.Dent);
            return new DentsRepair { Dents = spot, DentsIndicator = Ring(rt, spot, 1f) };
        })];
        dents.AddComponent(new Animator { Clip = Clips.Pulse([.. car.Dents.Select((_, i) => $"Dent{i}/Ring")]), Enabled = false });

        SceneObject dusts = Empty(rt, "Dust", Vector2.Zero, body);
        record.Duster = [.. car.Dusts.Select((p, i) =>
        {
            SceneObject spot = Spot(rt, $"Dust{i}", DustArt[i % DustArt.Length], p, dusts, Tags.Dust).WithLeftover(rt);
            return new DustRemove { Dust = spot, DustIndicator = Ring(rt, spot, 1.15f) };
        })];
        dusts.AddComponent(new Animator { Clip = Clips.Pulse([.. car.Dusts.Select((_, i) => $"Dust{i}/Ring")]), Enabled = false });

        SceneObject crackGroup = Empty(rt, "Cracks", Vector2.Zero, body);
        var cracks = new Welding.cars_();
        record.weld = [.. car.Cracks.Select((p, i) =>
        {
            SceneObject spot = Spot(rt, $"Crack{i}", CrackArt[i % CrackArt.Length], p, crackGroup, Tags.Crack);
            SceneObject ring = Sprite(rt, $"CrackRing{i}", "spots/indicator", p, HintOrder, crackGroup, HintSize).Inactive();
            cracks.crackslist.Add(new Welding.cracks { CarCrack = spot });
            cracks.CrackIndicators.Add(new Welding.indicators { CrackIndicator = ring });
            return new WeldingCar { welding = spot, weldingIndicator = ring };
        })];
        crackGroup.AddComponent(new Animator { Clip = Clips.Pulse([.. car.Cracks.Select((_, i) => $"CrackRing{i}")]), Enabled = false });

        SceneObject tyres = Empty(rt, "Tyres", Vector2.Zero, body);
        record.Pump = [.. car.Car.Wheels.Select((p, i) => new airPump { rims = Tyre(rt, car, i, tyres, out SceneObject badge), RimsIndicator = badge })];
        tyres.AddComponent(new Animator { Clip = Clips.Pulse([.. car.Car.Wheels.Select((_, i) => $"Tyre{i}/Badge")]), Enabled = false });

        SceneObject fuel = Empty(rt, "Fuel", Vector2.Zero, body);
        SceneObject flapOpen = Sprite(rt, "FlapOpen", car.Car.FlapOpen, car.Flap, FlapOrder, fuel);
        SceneObject flapClosed = Sprite(rt, "FlapClosed", car.Car.FlapClosed, car.Flap, FlapOrder, fuel).Inactive();
        SceneObject hole = Empty(rt, "FuelHole", car.Flap, fuel).Tagged(Tags.FuelHole);
        Box(hole, enabled: false, size: new Vector2(1.1f, 1.1f));
        Empty(rt, "Filler", Vector2.Zero, hole);
        SceneObject fuelBadge = Sprite(rt, "Badge", "spots/fuel-empty", car.FuelBadge - car.Flap, HintOrder, hole).Inactive();
        Sprite(rt, "Ring", "spots/indicator", car.Flap - car.FuelBadge, HintOrder, fuelBadge, HintSize * 0.8f);
        record.PetrolObj = [new petrolclass { hole = hole, holeIndicator = fuelBadge }];
        fuel.AddComponent(new Animator { Clip = Clips.Pulse("FuelHole/Badge"), Enabled = false });

        return new CarParts(body, Art(rt, car.Car.Happy), record, brokenMirror, dents, dusts, crackGroup, tyres, fuel, cracks, flapOpen, flapClosed);
    }

    private static SceneObject Spot(Runtime rt, string name, string art, Vector2 at, SceneObject parent, string tag)
    {
        SceneObject spot = Sprite(rt, name, art, at, SpotOrder, parent).Tagged(tag);
        // The box covers the spot's heart, so that a tool over it is plainly on that spot and on no other.
        Box(spot, enabled: false, size: spot.GetComponent<SpriteRenderer>()!.Sprite!.Size * SpotCore);
        return spot;
    }

    /// <summary>A hint ring shown at a spot while its task is armed; it goes when the spot goes.</summary>
    private static SceneObject Ring(Runtime rt, SceneObject spot, float scale) =>
        Sprite(rt, "Ring", "spots/indicator", Vector2.Zero, HintOrder, spot, HintSize * scale).Inactive();

    /// <summary>Where the flat tyre's sunk rim sits, for a wheel of radius 1.</summary>
    private static readonly Vector2 FlatRimCentre = new(0, -0.165f);

    /// <summary>A flat tyre: child 0 the valve the pump snaps to, child 1 its badge, child 2 the flat overlay.</summary>
    private static SceneObject Tyre(Runtime rt, BodyRepairLayout car, int i, SceneObject parent, out SceneObject badge)
    {
        Vector2 centre = car.Car.Wheels[i];
        SceneObject tyre = Empty(rt, $"Tyre{i}", centre, parent).Tagged(Tags.Tyre);
        Box(tyre, enabled: false, size: new Vector2(car.Car.WheelRadius * 2, car.Car.WheelRadius * 2));
        Empty(rt, "Valve", car.Valves[i] - centre, tyre);
        badge = Sprite(rt, "Badge", "spots/tyre-low", car.Valves[i] - centre, HintOrder, tyre).Inactive();
        SceneObject flat = Sprite(rt, "Flat", "spots/tyre-flat", Vector2.Zero, FlatOrder, tyre).Scaled(car.FlatScale);
        flat.GetComponent<SpriteRenderer>()!.Color = Color.White;
        // The sunk rim is the car's own, so the wheel keeps its look while it is flat.
        Sprite(rt, "Hub", car.Car.Hub, FlatRimCentre, FlatOrder, flat);
        return tyre;
    }
}
