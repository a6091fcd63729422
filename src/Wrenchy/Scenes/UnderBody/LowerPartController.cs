using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Flow;
using Wrenchy.Stages;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// The under-body stage: four tasks in any order, one at a time (see <see cref="UnderBodyTasks"/>). The same for
/// every car. There is no task counter: the icons already chosen are the measure, and Next appears when a task
/// ends with all four chosen.
/// </summary>
public sealed class LowerPartController : TaskStage<LowerPartController>
{
    public SceneObject Screw = null!, boltAnimator = null!, ScrewIcon = null!;
    public SceneObject Strain = null!, StrainAnimator = null!, StrainIcon = null!;
    public SceneObject RustRemover = null!, RustAnimator = null!, RustIcon = null!;
    public SceneObject Wire = null!, WireIcon = null!, BrokenWire = null!;
    public SceneObject Next = null!;
    public SceneObject[] screwBolts = [], ScrewIndicators = [];
    public SceneObject[] Strains = [], StrainIndictors = [];
    public SceneObject[] Rusts = [], RustsIndicator = [];

    protected override bool ClickOnArm => false;

    protected override bool ArmSpotsFirst => true;

    protected override void OnStart() => Loading.scene++;

    public void OnclickScrew() => Arm(UnderBodyTasks.Screw);
    public void OnClickStainRemover() => Arm(UnderBodyTasks.Stain);
    public void OnClickRustRemover() => Arm(UnderBodyTasks.Rust);
    public void OnClickWire() => Arm(UnderBodyTasks.Wire);

    /// <summary>The screwdriver moves by its own drag behaviour, which turns into turning on a bolt.</summary>
    protected override void EnableMover(SceneObject tool)
    {
        base.EnableMover(tool);
        if (tool.GetComponent<ScrwDrag>() is ScrwDrag drag) drag.Enabled = true;
    }

    /// <summary>Along the shaft from the blade tip, where the hint presses a screwdriver sitting on a bolt.</summary>
    private static readonly Vector2 TurnGrip = new(2.2f, 0);

    /// <summary>A screwdriver sitting on a bolt is shown pressed on its handle and circled round the bolt.</summary>
    protected override HintPath? HintFor(StageTask<LowerPartController> task)
    {
        if (task != UnderBodyTasks.Screw || Screw.GetComponent<screwdriveRotation>() is not { IsLive: true }) return base.HintFor(task);
        Vector2 bolt = HintPath.Point(Screw), grip = Screw.Transform.TransformPoint(TurnGrip);
        return new HintPath(grip, grip, HintMotion.CircleCcw, HintGhost.Of(Screw), bolt);
    }

    public override void TaskDone() => Onbtns();

    public override void Onbtns()
    {
        base.Onbtns();
        if (temp.Count == UnderBodyTasks.All.Length) Next.SetActive(true);
    }
}
