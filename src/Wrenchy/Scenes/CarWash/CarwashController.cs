using Wrenchy.Engine.Core;
using Wrenchy.Flow;
using Wrenchy.Stages;

namespace Wrenchy.Scenes.CarWash;

/// <summary>
/// The car wash: shows the chosen car and brings in the soap, the water gun and the dryer as their icons are
/// tapped (see <see cref="CarwashTasks"/>). The order comes from the icons: only the soap's is usable at first,
/// and each tool makes the next one's usable when its layer is done. Next appears once three are counted.
/// </summary>
public sealed class CarwashController : TaskStage<CarwashController>
{
    /// <summary>Wash steps finished in this visit, 0 to 3.</summary>
    public static int Taskcounter;

    public SceneObject SoapIcon = null!, soap = null!, Water = null!, WaterIcon = null!, Dryer = null!, DryerIcon = null!;
    public SceneObject Next = null!;
    public SceneObject[] cars = [], soapId = [], WaterId = [];
    public carWash[] carsobj = [];

    /// <summary>Each car's gleam, shown when the car is washed and dry.</summary>
    public SceneObject[] shine = [];

    protected override void OnStart()
    {
        Taskcounter = 0;
        SelectionModule.Chosen(cars)?.SetActive(true);
        Loading.scene++;
    }

    public void OnlickSoap() => Arm(CarwashTasks.Soap);
    public void OnclickWaterIcon() => Arm(CarwashTasks.WaterGun);
    public void OnclickDryerIcon() => Arm(CarwashTasks.Dryer);

    /// <summary>The wash has a fixed order, so a tap blocks only the tapped icon.</summary>
    protected override void BlockIcons(int tapped) => btns[tapped].Interactable = false;

    public override void TaskDone() => Taskcounter++;

    protected override void OnFrame()
    {
        if (Taskcounter != CarwashTasks.All.Length) return;
        Next.SetActive(true);
        SelectionModule.Chosen(shine)?.SetActive(true);
    }
}
