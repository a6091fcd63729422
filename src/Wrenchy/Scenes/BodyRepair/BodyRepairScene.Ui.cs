using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.BodyRepair;

public static partial class BodyRepairScene
{
    /// <summary>The task-icon tray: one icon per task, top to bottom in the order of the task table.</summary>
    private static void BuildIcons(Runtime rt, UPController up, SceneObject canvas, Tools tools)
    {
        (SceneObject tray, SceneObject[] made) = StageKit.IconTray(rt, canvas, up, BodyRepairTasks.All, trayHeight: 900, iconStep: 170);
        up.selectionGrid = tray;
        up.hammerIcon = tools.HammerHead.hammerIcon = made[BodyRepairTasks.Hammer.Index];
        up.PetrolIcon = tools.Petrol.PetrolIcon = made[BodyRepairTasks.Petrol.Index];
        up.DusterIcon = tools.Dust.DusterIcon = made[BodyRepairTasks.Duster.Index];
        up.PumpIcon = tools.Puncture.PumpIcon = made[BodyRepairTasks.Pump.Index];
        up.WeldingIcon = tools.Welding.WeldIcon = made[BodyRepairTasks.Welding.Index];
    }
}
