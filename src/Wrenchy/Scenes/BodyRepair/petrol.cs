using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Tweening;
using Wrenchy.Flow;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.BodyRepair;

#pragma warning disable CS8981 // the component and record names are the names the scenes bind to

/// <summary>
/// On the petrol nozzle: dropped on the fuel hole it snaps to the filler, fills for 3.1 s with its timer
/// shown, then flies off; the car's fuel flap closes and the task ends.
/// </summary>
public sealed class petrol : Component
{
    public static readonly Vector3 HomePosition = new(-2.2f, 7.68f, 0);
    public const float SnapSeconds = 0.5f;
    public const float FillSeconds = 3.1f;

    public SceneObject parent = null!;
    public SceneObject timer = null!;
    public SceneObject PetrolIcon = null!;
    public car[] obj = [];
    public SceneObject? temp;
    public ITaskStage? Up;

    protected override void OnStart() => Up = Runtime.FindSingle<ITaskStage>();

    protected override void OnContactBegin(BoxCollider other)
    {
        if (other.Object.Tag != Tags.FuelHole) return;
        SceneObject hole = other.Object;
        temp = hole;
        ToolExit.SnapOnto(parent, other, SnapSeconds, () =>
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
        parent.Transform.MoveTo(HomePosition, ToolExit.FlySeconds).OnComplete(() =>
        {
            if (SelectionModule.CarIndex is int k)
            {
                obj[k].HoleObj.CloseHole.SetActive(true);
                obj[k].HoleObj.OpenHole.SetActive(false);
            }
            PetrolIcon.Transform.ScaleTo(Vector3.One, ToolExit.ShrinkSeconds)
                .OnComplete(() => ToolExit.FinishTask(PetrolIcon, Up));
        });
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
