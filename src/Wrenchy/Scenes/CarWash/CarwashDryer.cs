using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.CarWash;

/// <summary>
/// The dryer's nozzle: blowing over the wet car takes the water layer away. When the car is dry its sound
/// stops and the dryer is pulled back up; the wash is done.
/// </summary>
public sealed class CarwashDryer : WashTool
{
    /// <summary>The dryer itself, with the drag and the box the child grabs.</summary>
    public SceneObject parent = null!;
    public SceneObject DryerIcon = null!;
    public Drayersound? DS;

    // The finished layer keeps its (disabled) box, so another contact could report it finished again; the
    // stage would then count a fourth task and never show Next.
    private bool finished;

    protected override WashStep Step => WashSteps.Dryer;

    protected override void OnStart()
    {
        base.OnStart();
        DS = Runtime.FindSingle<Drayersound>();
    }

    protected override void FinishSpot(SceneObject spot)
    {
        if (finished) return;
        finished = true;
        if (spot.GetComponent<BoxCollider>() is BoxCollider box) box.Enabled = false;
        HideIndicator(spot);
        spot.SetActive(false);
        ToolExit.TakeAway(parent, alsoCollider: true);
        DS?.PointerReleased();
        SendHome(parent, DryerIcon, nextIcon: null);
    }
}
