using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Flow;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.BodyRepair;

#pragma warning disable CS8981 // the component and record names are the names the scenes bind to

/// <summary>
/// On the petrol nozzle: dropped on the fuel hole it snaps to the filler, fills for 3.1 s with its timer
/// shown, then flies off; the car's fuel flap closes and the task ends.
/// </summary>
public sealed class petrol : SpotTool
{
    public static readonly Vector3 HomePosition = new(-2.2f, 7.68f, 0);
    public const float SnapSeconds = 0.5f;
    public const float FillSeconds = 3.1f;

    private static readonly Rule NozzleRule = Rule.Of(BodyRepairTasks.Petrol, HomePosition, shrinks: false);

    public SceneObject timer = null!;
    public SceneObject PetrolIcon = null!;
    public car[] obj = [];
    public ITaskStage? Up;

    protected override Rule Values => NozzleRule;
    protected override SceneObject Icon => PetrolIcon;
    protected override ITaskStage? Stage => Up;

    protected override void OnStart()
    {
        base.OnStart();
        Up = Runtime.FindSingle<ITaskStage>();
    }

    protected override void Work(BoxCollider spot)
    {
        SceneObject hole = spot.Object;
        ToolExit.SnapOnto(Tool, spot, SnapSeconds, () =>
        {
            timer.SetActive(true);
            StartRoutine(Fuelling(hole));
        });
    }

    private IEnumerator<float> Fuelling(SceneObject hole)
    {
        yield return FillSeconds;
        timer.SetActive(false);
        hole.GetChild(1).SetActive(false);
        SoundManager_Own.Instance?.RandomShow(hole);
        SpotWorked();
    }

    /// <summary>The chosen car's fuel flap closes as the nozzle arrives home.</summary>
    protected override void ArrivedHome()
    {
        if (SelectionModule.CarIndex is not int k) return;
        obj[k].HoleObj.CloseHole.SetActive(true);
        obj[k].HoleObj.OpenHole.SetActive(false);
    }

    public sealed class car
    {
        public CarHole HoleObj = new();
    }

    public sealed class CarHole
    {
        public SceneObject CloseHole = null!;
        public SceneObject OpenHole = null!;
    }
}
