using Wrenchy.Stages;
using static Wrenchy.Flow.SelectionModule;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>The body-repair tasks, one row each, in the order of the controller's icons.</summary>
public static class BodyRepairTasks
{
    public static readonly StageTask<UPController> Hammer = new(0, "Hammer", "icons/hammer", "Hammer", "Head",
        Tags.Dent, 4, BringIn.Grow(0.6f), TaskGesture.Strike, c => c.OnclickHammer, c => c.hammer,
        c => Chosen(c.obj)?.RepairThings.Select(d => new TaskSpot(d.Dents, d.DentsIndicator)) ?? [], c => Chosen(c.DentsId));

    public static readonly StageTask<UPController> Petrol = new(1, "Petrol", "icons/petrol", "PetrolNozzle", "Tip",
        Tags.FuelHole, 1, BringIn.MoveTo(-2.2f, 3.75f), TaskGesture.Drop, c => c.OnClickPetrolIcon, c => c.Petrol,
        c => Chosen(c.obj)?.PetrolObj.Select(p => new TaskSpot(p.hole, p.holeIndicator)) ?? [], c => Chosen(c.PetrolId));

    public static readonly StageTask<UPController> Duster = new(2, "Duster", "icons/duster", "Duster", "Fluff",
        Tags.Dust, 3, BringIn.Grow(1f), TaskGesture.Scrub, c => c.OnClickDuster, c => c.Duster,
        c => Chosen(c.obj)?.Duster.Select(d => new TaskSpot(d.Dust, d.DustIndicator)) ?? [], c => Chosen(c.DustId));

    public static readonly StageTask<UPController> Pump = new(3, "Pump", "icons/pump", "AirPump", "Tip",
        Tags.Tyre, 2, BringIn.MoveTo(0.56f, 2.69f), TaskGesture.Drop, c => c.OnClickAirPumperIcon, c => c.pumpper,
        c => Chosen(c.obj)?.Pump.Select(p => new TaskSpot(p.rims, p.RimsIndicator)) ?? [], c => Chosen(c.TyresId));

    public static readonly StageTask<UPController> Welding = new(4, "Welding", "icons/welder", "Welder", "Flame",
        Tags.Crack, 4, BringIn.Grow(1f), TaskGesture.Scrub, c => c.OnClickWeding, c => c.Welding,
        c => Chosen(c.obj)?.weld.Select(w => new TaskSpot(w.welding, w.weldingIndicator)) ?? [], c => Chosen(c.WeldingId));

    /// <summary>Every task, by icon index.</summary>
    public static readonly StageTask<UPController>[] All = [Hammer, Petrol, Duster, Pump, Welding];
}
