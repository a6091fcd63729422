using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Flow;
using Wrenchy.Stages;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>
/// Scene 4, the body-repair workshop: the four cars with their damage, the five tools, the task icons and the
/// stage controls, and the controller's fields set to the objects it works on.
/// </summary>
public static partial class BodyRepairScene
{
    /// <summary>Where the car picture's centre stands: wheels on the floor, room above for the tools.</summary>
    public static readonly Vector2 CarCentre = new(0.7f, -1.45f);

    /// <summary>Above parked tools and timers, below a tool in the hand.</summary>
    private const int CeilingOrder = 45;

    public static void Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        Workshop(rt, CeilingOrder);

        var up = rt.CreateObject("UPController").AddComponent<UPController>();
        StageFurniture kit = StageKit.Build(rt, up, ScreenControls.Stage);
        HintHand.Build(rt);
        kit.Sounds.HammerHit = BodyRepairEffects.HammerHit(rt);
        kit.Sounds.dust = Effects.DustPuff(rt);

        var cars = new CarParts[4];
        for (int i = 0; i < 4; i++) cars[i] = BuildCar(rt, BodyRepairLayouts.All[i]);
        Tools tools = BuildTools(rt);
        var popUps = new PopUpParts[4];
        for (int i = 0; i < 4; i++) popUps[i] = BuildPopUp(rt, BodyRepairLayouts.All[i]);
        BuildIcons(rt, up, kit.Canvas, tools);
        Wire(up, cars, tools, popUps, kit.Next!);
    }

    private static void Wire(UPController up, CarParts[] cars, Tools tools, PopUpParts[] popUps, SceneObject next)
    {
        up.cars = [.. cars.Select(c => c.Body)];
        up.smiles = [.. cars.Select(c => c.Smile)];
        up.obj = [.. cars.Select(c => c.Record)];
        up.obj1 = [.. cars.Select(c => new BrokenCarMirror { mirror = new BrokenMirror { CarMirror = c.BrokenMirror } })];
        up.DentsId = [.. cars.Select(c => c.DentsHint)];
        up.DustId = [.. cars.Select(c => c.DustHint)];
        up.WeldingId = [.. cars.Select(c => c.CracksHint)];
        up.TyresId = [.. cars.Select(c => c.TyresHint)];
        up.PetrolId = [.. cars.Select(c => c.FuelHint)];
        up.CarPopUp = [.. popUps.Select(p => p.Root)];
        up.hammer = tools.Hammer;
        up.Duster = tools.Duster;
        up.Welding = tools.Welder;
        up.pumpper = tools.Pump;
        up.Petrol = tools.Nozzle;

        tools.Welding.Cars = [.. cars.Select(c => c.Cracks)];
        tools.Petrol.obj = [.. cars.Select(c => new petrol.car { HoleObj = new petrol.CarHole { CloseHole = c.FlapClosed, OpenHole = c.FlapOpen } })];
        foreach (PopUpParts p in popUps) p.AttachMirror.Next = next;
    }
}
