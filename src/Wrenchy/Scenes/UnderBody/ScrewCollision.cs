using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Tweening;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// On the screwdriver for the whole stage: touching a bolt snaps the screwdriver onto it and swaps its drag
/// mode for turn mode; a bolt turned out is taken away and the screwdriver can be dragged again from there.
/// After the fourth bolt the screwdriver flies off and the screw task ends.
/// </summary>
public sealed class ScrewCollision : Component
{
    public static readonly Vector3 HomePosition = new(-4.57f, 3.9f, 0);
    public const float TurnBackSeconds = 0.2f;

    /// <summary>The names of the four bolts; entry i of <see cref="boltPositions"/> is where bolt i is turned.</summary>
    public static readonly string[] BoltNames = ["bolt", "bolt1", "bolt2", "bolt3"];

    /// <summary>The screwdriver has just engaged a bolt; its drag mode's release leaves it there.</summary>
    public static bool collide;

    public SceneObject[] boltPositions = [];
    public SceneObject ScrewIcon = null!;
    public SceneObject? temp;
    public int counter;
    public LowerPartController? LP;

    private static SoundManager_Own? Sounds => SoundManager_Own.Instance;

    protected override void OnStart()
    {
        counter = 0;
        collide = false;
        LP = Runtime.FindSingle<LowerPartController>();
    }

    protected override void OnContactBegin(BoxCollider other)
    {
        if (other.Object.Tag != Tags.Screw) return;
        // Turning one bolt, the screwdriver sweeps round; another bolt in its way must not be engaged too.
        if (Object.GetComponent<screwdriveRotation>() is not null) return;
        temp = other.Object;
        collide = true;
        int i = Array.IndexOf(BoltNames, other.Object.Name);
        if (i < 0 || i >= boltPositions.Length) return;
        Transform.Position = boltPositions[i].Transform.Position with { Z = 0 };
        ScrwDrag? drag = Object.GetComponent<ScrwDrag>();
        drag?.Release();
        other.Destroy();
        drag?.Destroy();
        Object.AddComponent<screwdriveRotation>();
    }

    /// <summary>The bolt is out: it goes with a burst, and the screwdriver turns back upright.</summary>
    public void AfterCollision()
    {
        counter++;
        if (temp is not null)
        {
            Sounds?.RandomShow(temp);
            temp.SetActive(false);
        }
        Transform.RotateTo(0, TurnBackSeconds).OnComplete(TurnedBack);
    }

    private void TurnedBack()
    {
        Object.AddComponent<BoxCollider>();
        Object.AddComponent<ScrwDrag>();
        if (counter != UnderBodyTasks.Screw.SpotCount) return;
        Object.GetComponent<BoxCollider>()?.Destroy();
        Object.GetComponent<ScrwDrag>()?.Destroy();
        Object.GetComponent<screwdriveRotation>()?.Destroy();
        ToolExit.SendHome(Object, HomePosition, ToolExit.FlySeconds, shrink: true, ScrewIcon, () => LP?.Onbtns());
    }
}
