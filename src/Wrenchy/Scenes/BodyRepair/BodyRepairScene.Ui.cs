using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Stages;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.BodyRepair;

public static partial class BodyRepairScene
{
    private static readonly Vector2 IconSize = new(160, 160);

    /// <summary>The task-icon tray: one icon per task, top to bottom in the order of the task table.</summary>
    private static void BuildIcons(Runtime rt, UPController up, SceneObject canvas, Tools tools)
    {
        SceneObject tray = Image(rt, "TaskIcons", "ui/tray", canvas, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(220, 900));
        SceneObject[] made = [.. BodyRepairTasks.All.Select(task =>
            Button(rt, task.IconName, task.IconArt, tray, new Vector2(0.5f, 1), new Vector2(0, -110 - task.Index * 170), IconSize, task.Handler(up)))];
        up.btns = [.. made.Select(o => o.GetComponent<Engine.Ui.Button>()!)];
        up.selectionGrid = tray;
        up.hammerIcon = tools.HammerHead.hammerIcon = made[BodyRepairTasks.Hammer.Index];
        up.PetrolIcon = tools.Petrol.PetrolIcon = made[BodyRepairTasks.Petrol.Index];
        up.DusterIcon = tools.Dust.DusterIcon = made[BodyRepairTasks.Duster.Index];
        up.PumpIcon = tools.Puncture.PumpIcon = made[BodyRepairTasks.Pump.Index];
        up.WeldingIcon = tools.Welding.WeldIcon = made[BodyRepairTasks.Welding.Index];
    }
}
