using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Scenes.UnderBody;

public static partial class UnderBodyScene
{
    private sealed record Icons(Button[] Buttons, SceneObject Screw, SceneObject Stain, SceneObject Rust, SceneObject Wire);

    /// <summary>The task-icon tray, where body repair has it: one icon per task, top to bottom in table order.</summary>
    private static Icons BuildIcons(Runtime rt, LowerPartController lp, SceneObject canvas)
    {
        SceneObject[] made = StageKit.IconTray(rt, canvas, lp, UnderBodyTasks.All, trayHeight: 900, iconStep: 210).Icons;
        return new Icons([.. made.Select(o => o.GetComponent<Button>()!)],
            made[UnderBodyTasks.Screw.Index], made[UnderBodyTasks.Stain.Index], made[UnderBodyTasks.Rust.Index], made[UnderBodyTasks.Wire.Index]);
    }
}
