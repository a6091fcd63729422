using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.CarWash;

public static partial class CarwashScene
{
    /// <summary>The task-icon tray where the workshop has it: soap, water gun, dryer, top to bottom; only the soap usable.</summary>
    private static void BuildIcons(Runtime rt, CarwashController wash, SceneObject canvas, Tools tools)
    {
        SceneObject[] made = StageKit.IconTray(rt, canvas, wash, CarwashTasks.All, trayHeight: 560, iconStep: 170, trayArt: "carwash/tray").Icons;
        for (int i = 1; i < wash.btns.Length; i++) wash.btns[i].Interactable = false;

        wash.SoapIcon = tools.Soaping.SoapIcon = made[CarwashTasks.Soap.Index];
        wash.WaterIcon = tools.Jet.WaterIcon = made[CarwashTasks.WaterGun.Index];
        wash.DryerIcon = tools.Drying.DryerIcon = made[CarwashTasks.Dryer.Index];
        tools.Soaping.spray = wash.btns[CarwashTasks.WaterGun.Index];
        tools.Jet.drayer = wash.btns[CarwashTasks.Dryer.Index];
    }
}
