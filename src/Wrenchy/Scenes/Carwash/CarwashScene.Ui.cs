/*
 * Builds the wash's icon tray from CarwashTasks.All and hands the buttons to the controller and
 * the tools. The tools must exist beforehand, since their icon fields are filled in here.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using Wrenchy.Stages;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.Carwash;

public static partial class CarwashScene
{
    private static readonly Vector2 IconSize = new(160, 160);

    /// <summary>The task-icon tray where the workshop has it: soap, water gun, dryer, top to bottom; only the soap usable.</summary>
    private static void BuildIcons(Runtime rt, CarwashController wash, SceneObject canvas, Tools tools)
    {
        SceneObject tray = Image(rt, "TaskIcons", "carwash/tray", canvas, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(220, 560));
        // Index 0, 1 and 2 give vertical offsets of -110, -280 and -450.
        SceneObject[] made = [.. CarwashTasks.All.Select(task =>
            Button(rt, task.IconName, task.IconArt, tray, new Vector2(0.5f, 1), new Vector2(0, -110 - task.Index * 170), IconSize, task.Handler(wash)))];
        wash.btns = [.. made.Select(o => o.GetComponent<Button>()!)];
        for (int i = 1; i < wash.btns.Length; i++) wash.btns[i].Interactable = false;

        wash.SoapIcon = tools.Soaping.SoapIcon = made[CarwashTasks.Soap.Index];
        wash.WaterIcon = tools.Jet.WaterIcon = made[CarwashTasks.WaterGun.Index];
        wash.DryerIcon = tools.Drying.DryerIcon = made[CarwashTasks.Dryer.Index];
        // These links lead to the buttons disabled above: SendHome enables the gun's icon once the
        // soap is done, and the dryer's once the gun is.
        tools.Soaping.spray = wash.btns[CarwashTasks.WaterGun.Index];
        tools.Jet.drayer = wash.btns[CarwashTasks.Dryer.Index];
    }
}
