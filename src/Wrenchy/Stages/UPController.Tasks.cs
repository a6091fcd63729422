/*
 * Drives the five icon tasks as a table: a click handler passes one row to Arm, which shrinks the
 * icon, starts the row's tween and then lets Ready enable the tool and the first SpotCount spots
 * of the chosen car. The rows are static, so they hold functions that find the scene objects on
 * the controller at tap time. Row position, Index and place in btns must agree, because handlers
 * pick rows by position while Onbtns skips the indices Arm recorded in temp.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Tweening;

namespace Wrenchy.Stages;

public sealed partial class UPController
{
    /// <summary>What one task icon arms: its index in btns, icon, tool, how the tool comes in, and its spots.</summary>
    private sealed record IconTask(
        int Index,
        Func<UPController, SceneObject> Icon,
        Func<UPController, SceneObject> Tool,
        Func<Transform, Tween> BringIn,
        Func<cars, IEnumerable<(SceneObject Spot, SceneObject Indicator)>> Spots,
        int SpotCount,
        Func<UPController, SceneObject[]> Hint);

    /// <summary>
    /// Shared by the scaling and the moving tools; Ready runs only when this tween completes, after
    /// the icon's own 0.5 s shrink, so a tool can be dragged about 0.5 + 0.5 = 1 second after the
    /// tap.
    /// </summary>
    public const float BringInSeconds = 0.5f;

    /// <summary>The five icons, in the order of btns.</summary>
    private static readonly IconTask[] IconTasks =
    [
        new(0, c => c.hammerIcon, c => c.hammer, t => t.ScaleTo(new Vector3(0.6f, 0.6f, 0), BringInSeconds),
            r => r.RepairThings.Select(d => (d.Dents, d.DentsIndicator)), 4, c => c.DentsId),
        new(1, c => c.PetrolIcon, c => c.Petrol, t => t.MoveTo(new Vector3(-2.2f, 3.75f, 0), BringInSeconds),
            r => r.PetrolObj.Select(p => (p.hole, p.holeIndicator)), 1, c => c.PetrolId),
        new(2, c => c.DusterIcon, c => c.Duster, t => t.ScaleTo(new Vector3(1, 1, 0), BringInSeconds),
            r => r.Duster.Select(d => (d.Dust, d.DustIndicator)), 3, c => c.DustId),
        new(3, c => c.PumpIcon, c => c.pumpper, t => t.MoveTo(new Vector3(0.56f, 2.69f, 0), BringInSeconds),
            r => r.Pump.Select(p => (p.rims, p.RimsIndicator)), 2, c => c.TyresId),
        new(4, c => c.WeldingIcon, c => c.Welding, t => t.ScaleTo(new Vector3(1, 1, 0), BringInSeconds),
            r => r.weld.Select(w => (w.welding, w.weldingIndicator)), 4, c => c.WeldingId),
    ];
}
