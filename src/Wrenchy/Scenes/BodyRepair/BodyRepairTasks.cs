/*
 * Ties each repair job to its icon, click handler, tool and damage spots. The scene builder names
 * the tool objects from Tool and Worker and picks each icon by Index, so Index must equal the
 * row's place in All. The lambdas read the controller only when called, so the rows can exist
 * before the scene fills its fields. All stays below the rows because static fields initialise in
 * textual order, and above them it would hold nulls.
 */
using Wrenchy.Stages;
using static Wrenchy.Flow.SelectionModule;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>The body-repair tasks, one row each, in the order of the controller's icons.</summary>
public static class BodyRepairTasks
{
    /// <summary>
    /// When Chosen gives null, SpotsOf falls back to an empty list, while HintOf passes the null
    /// on.
    /// </summary>
    public static readonly StageTask<UPController> Hammer = new()
    {
        Index = 0, Name = "Hammer", IconArt = "icons/hammer", Handler = c => c.OnclickHammer,
        Tool = "Hammer", Worker = "Head", ToolOf = c => c.hammer, BringIn = BringIn.Grow(0.6f), Gesture = TaskGesture.Strike,
        SpotTag = Tags.Dent, SpotCount = 4,
        SpotsOf = c => Chosen(c.obj)?.RepairThings.Select(d => new TaskSpot(d.Dents, d.DentsIndicator)) ?? [],
        HintOf = c => Chosen(c.DentsId),
    };

    /// <summary>
    /// The nozzle is built at x -2.2, y 7.68, so keeping x makes it drop straight down 3.93 units.
    /// SpotCount matches the single fuel hole built per car.
    /// </summary>
    public static readonly StageTask<UPController> Petrol = new()
    {
        Index = 1, Name = "Petrol", IconArt = "icons/petrol", Handler = c => c.OnClickPetrolIcon,
        Tool = "PetrolNozzle", Worker = "Tip", ToolOf = c => c.Petrol, BringIn = BringIn.MoveTo(-2.2f, 3.75f), Gesture = TaskGesture.Drop,
        SpotTag = Tags.FuelHole, SpotCount = 1,
        SpotsOf = c => Chosen(c.obj)?.PetrolObj.Select(p => new TaskSpot(p.hole, p.holeIndicator)) ?? [],
        HintOf = c => Chosen(c.PetrolId),
    };

    /// <summary>
    /// The tool is built at scale zero, so without Grow it would stay invisible.
    /// </summary>
    public static readonly StageTask<UPController> Duster = new()
    {
        Index = 2, Name = "Duster", IconArt = "icons/duster", Handler = c => c.OnClickDuster,
        Tool = "Duster", Worker = "Fluff", ToolOf = c => c.Duster, BringIn = BringIn.Grow(1f), Gesture = TaskGesture.Scrub,
        SpotTag = Tags.Dust, SpotCount = 3,
        SpotsOf = c => Chosen(c.obj)?.Duster.Select(d => new TaskSpot(d.Dust, d.DustIndicator)) ?? [],
        HintOf = c => Chosen(c.DustId),
    };

    /// <summary>
    /// Its worker shares the name Tip with the petrol nozzle's; only the parent tool tells them
    /// apart.
    /// </summary>
    public static readonly StageTask<UPController> Pump = new()
    {
        Index = 3, Name = "Pump", IconArt = "icons/pump", Handler = c => c.OnClickAirPumperIcon,
        Tool = "AirPump", Worker = "Tip", ToolOf = c => c.pumpper, BringIn = BringIn.MoveTo(0.56f, 2.69f), Gesture = TaskGesture.Drop,
        SpotTag = Tags.Tyre, SpotCount = 2,
        SpotsOf = c => Chosen(c.obj)?.Pump.Select(p => new TaskSpot(p.rims, p.RimsIndicator)) ?? [],
        HintOf = c => Chosen(c.TyresId),
    };

    /// <summary>
    /// Each crack's ring is its sibling, not its child, so hiding the crack leaves the ring
    /// showing.
    /// </summary>
    public static readonly StageTask<UPController> Welding = new()
    {
        Index = 4, Name = "Welding", IconArt = "icons/welder", Handler = c => c.OnClickWeding,
        Tool = "Welder", Worker = "Flame", ToolOf = c => c.Welding, BringIn = BringIn.Grow(1f), Gesture = TaskGesture.Scrub,
        SpotTag = Tags.Crack, SpotCount = 4,
        SpotsOf = c => Chosen(c.obj)?.weld.Select(w => new TaskSpot(w.welding, w.weldingIndicator)) ?? [],
        HintOf = c => Chosen(c.WeldingId),
    };

    /// <summary>Every task, by icon index.</summary>
    public static readonly StageTask<UPController>[] All = [Hammer, Petrol, Duster, Pump, Welding];
}
