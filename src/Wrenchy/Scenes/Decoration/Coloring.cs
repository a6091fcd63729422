using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Stages;

namespace Wrenchy.Scenes.Decoration;

/// <summary>
/// On the paint brush: every mask piece the brush touches goes, uncovering the paint beneath; once the chosen
/// car's number of pieces has gone, the whole car takes the colour, the brush goes and the rims may be chosen.
/// </summary>
public sealed class Coloring : Component
{
    /// <summary>Mask pieces to rub away, by car.</summary>
    public static readonly int[] Thresholds = [93, 90, 79, 70];

    /// <summary>Mask pieces removed in this painting.</summary>
    public int counter;

    public Button? rims;
    public SceneObject[] painterCars = [], OriginalCar = [];

    /// <summary>The paint task is counted once.</summary>
    public bool OntimeAdd;

    protected override void OnStart()
    {
        counter = 0;
        OntimeAdd = true;
    }

    protected override void OnContactBegin(BoxCollider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Tag != Tags.Mask) return;
        other.Object.SetActive(false);
        other.Destroy();
        SoundManager_Own.Instance?.PaintSound();
        counter++;
        CalcuteDone(counter);
    }

    public void CalcuteDone(int counter)
    {
        if (SelectionModule.CarIndex is not int k || counter < Thresholds[k]) return;
        if (k >= OriginalCar.Length || k >= painterCars.Length) return;
        if (painterCars[k].SpriteOf() is Engine.Rendering.Sprite painted) OriginalCar[k].SetSprite(painted);
        SoundManager_Own.Instance?.PaintSoundEnd();
        Object.SetActive(false);
        if (rims is not null) rims.Interactable = true;
        painterCars[k].SetActive(false);
        if (!OntimeAdd) return;
        OntimeAdd = false;
        Decorecontroller.counter++;
        Runtime.Log.Info($"decoration: {Decorecontroller.counter} of {Decorecontroller.Tasks} done (painted)");
    }
}
