using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;
using Wrenchy.Flow;
using Wrenchy.Stages;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>
/// The body-repair stage: shows the chosen car, arms a tool and its spots when a task icon is tapped (see
/// <see cref="BodyRepairTasks"/>), and moves from the five tool tasks to the mirror close-up and from there to
/// the finished, smiling car.
/// </summary>
public sealed class UPController : TaskStage<UPController>
{
    /// <summary>Tool tasks finished in this visit (five in all).</summary>
    public static int Taskcounter;

    /// <summary>The mirror repair has finished.</summary>
    public static bool Taskcomplete;

    public SceneObject[] cars = [], CarPopUp = [];
    public SceneObject[] DentsId = [], DustId = [], WeldingId = [], TyresId = [], PetrolId = [];
    public Sprite[] smiles = [];
    public SceneObject hammer = null!, Duster = null!, Welding = null!, pumpper = null!, Petrol = null!;
    public SceneObject hammerIcon = null!, DusterIcon = null!, WeldingIcon = null!, PumpIcon = null!, PetrolIcon = null!;
    public SceneObject selectionGrid = null!;
    public cars[] obj = [];
    public BrokenCarMirror[] obj1 = [];

    protected override void OnStart()
    {
        Taskcomplete = false;
        Taskcounter = 0;
        Loading.scene++;
        SelectionModule.Chosen(cars)?.SetActive(true);
    }

    public void OnclickHammer() => Arm(BodyRepairTasks.Hammer);
    public void OnClickPetrolIcon() => Arm(BodyRepairTasks.Petrol);
    public void OnClickDuster() => Arm(BodyRepairTasks.Duster);
    public void OnClickAirPumperIcon() => Arm(BodyRepairTasks.Pump);
    public void OnClickWeding() => Arm(BodyRepairTasks.Welding);

    public override void TaskDone()
    {
        Taskcounter++;
        Onbtns();
    }

    protected override void OnFrame()
    {
        if (Taskcounter == BodyRepairTasks.All.Length)
        {
            Taskcounter = 0;
            selectionGrid.SetActive(false);
            if (SelectionModule.CarIndex is int k)
            {
                cars[k].SetActive(false);
                CarPopUp[k].SetActive(true);
            }
        }
        if (Taskcomplete)
        {
            Taskcomplete = false;
            if (SelectionModule.CarIndex is int k)
            {
                CarPopUp[k].SetActive(false);
                if (cars[k].GetComponent<SpriteRenderer>() is SpriteRenderer body) body.Sprite = smiles[k];
                cars[k].SetActive(true);
                obj1[k].mirror.CarMirror.SetActive(false);
            }
        }
    }
}
