using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using Wrenchy.Stages;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.UnderBody;

public static partial class UnderBodyScene
{
    private sealed record Icons(Button[] Buttons, SceneObject Screw, SceneObject Stain, SceneObject Rust, SceneObject Wire);

    private static readonly Vector2 IconSize = new(160, 160);

    /// <summary>The task-icon tray, where body repair has it: one icon per task, top to bottom in table order.</summary>
    private static Icons BuildIcons(Runtime rt, LowerPartController lp, SceneObject canvas)
    {
        SceneObject tray = Image(rt, "TaskIcons", "ui/tray", canvas, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(220, 900));
        SceneObject[] made = [.. UnderBodyTasks.All.Select(task =>
            Button(rt, task.IconName, task.IconArt, tray, new Vector2(0.5f, 1), new Vector2(0, -130 - task.Index * 210), IconSize, task.Handler(lp)))];
        return new Icons([.. made.Select(o => o.GetComponent<Button>()!)],
            made[UnderBodyTasks.Screw.Index], made[UnderBodyTasks.Stain.Index], made[UnderBodyTasks.Rust.Index], made[UnderBodyTasks.Wire.Index]);
    }
}
