using Wrenchy.Audio;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Tools;

namespace Wrenchy.Stages;

/// <summary>
/// The body-repair stage: shows the chosen car, arms a tool and its spots when a task icon is tapped, keeps
/// the icons usable or blocked, and moves from the five tool tasks to the mirror close-up and from there to
/// the finished, smiling car.
/// </summary>
public sealed partial class UPController : ScreenController
{
    /// <summary>Tool tasks finished in this visit (five in all).</summary>
    public static int Taskcounter;

    /// <summary>The mirror repair has finished.</summary>
    public static bool Taskcomplete;

    /// <summary>The five task icons: 0 hammer, 1 petrol, 2 duster, 3 pump, 4 welding.</summary>
    public Button[] btns = [];

    /// <summary>Indices in <see cref="btns"/> of the icons already tapped.</summary>
    public List<int> temp = [];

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
        if (SelectionModule.CarIndex is int k) cars[k].SetActive(true);
    }

    public void OnclickHammer() => Arm(IconTasks[0]);
    public void OnClickPetrolIcon() => Arm(IconTasks[1]);
    public void OnClickDuster() => Arm(IconTasks[2]);
    public void OnClickAirPumperIcon() => Arm(IconTasks[3]);
    public void OnClickWeding() => Arm(IconTasks[4]);

    public void OffBtns()
    {
        foreach (Button b in btns) b.Interactable = false;
    }

    public void Onbtns()
    {
        for (int i = 0; i < btns.Length; i++)
            if (!temp.Contains(i)) btns[i].Interactable = true;
    }

    /// <summary>Tapping an icon: click, record it, block the icons, shrink it, bring the tool in, arm the spots.</summary>
    private void Arm(IconTask task)
    {
        SoundManager_Own.Instance?.Click();
        temp.Add(task.Index);
        OffBtns();
        task.Icon(this).Transform.ScaleTo(System.Numerics.Vector3.Zero, 0.5f).OnComplete(() =>
            task.BringIn(task.Tool(this).Transform).OnComplete(() => Ready(task)));
    }

    private void Ready(IconTask task)
    {
        SceneObject tool = task.Tool(this);
        if (tool.GetComponent<BoxCollider>() is BoxCollider box) box.Enabled = true;
        if (tool.GetComponent<Drag>() is Drag drag) drag.Enabled = true;
        if (SelectionModule.CarIndex is not int k) return;
        foreach ((SceneObject spot, SceneObject indicator) in task.Spots(obj[k]).Take(task.SpotCount))
        {
            if (spot.GetComponent<BoxCollider>() is BoxCollider c) c.Enabled = true;
            indicator.SetActive(true);
        }
        if (task.Hint(this)[k].GetComponent<Animator>() is Animator a) a.Enabled = true;
    }

    protected override void OnFrame()
    {
        if (Taskcounter == 5)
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
