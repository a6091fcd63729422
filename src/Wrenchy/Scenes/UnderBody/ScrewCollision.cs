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
public sealed class ScrewCollision : SpotTool
{
    public static readonly Vector3 HomePosition = new(-4.57f, 3.9f, 0);
    public const float TurnBackSeconds = 0.2f;

    /// <summary>The names of the four bolts; entry i of <see cref="boltPositions"/> is where bolt i is turned.</summary>
    public static readonly string[] BoltNames = ["bolt", "bolt1", "bolt2", "bolt3"];

    private static readonly Rule ScrewdriverRule = Rule.Of(UnderBodyTasks.Screw, HomePosition, shrinks: true);

    /// <summary>The screwdriver has just engaged a bolt; its drag mode's release leaves it there.</summary>
    public static bool collide;

    public SceneObject[] boltPositions = [];
    public SceneObject ScrewIcon = null!;
    public LowerPartController? LP;

    protected override Rule Values => ScrewdriverRule;
    protected override SceneObject Icon => ScrewIcon;
    protected override ITaskStage? Stage => LP;

    private static SoundManager_Own? Sounds => SoundManager_Own.Instance;

    protected override void OnStart()
    {
        base.OnStart();
        collide = false;
        LP = Runtime.FindSingle<LowerPartController>();
    }

    // Turning one bolt, the screwdriver sweeps round; another bolt in its way must not be engaged too.
    protected override bool Takes(BoxCollider spot) => Object.GetComponent<screwdriveRotation>() is null;

    protected override void Work(BoxCollider spot)
    {
        collide = true;
        int i = Array.IndexOf(BoltNames, spot.Object.Name);
        if (i < 0 || i >= boltPositions.Length) return;
        Transform.Position = boltPositions[i].Transform.Position with { Z = 0 };
        ScrwDrag? drag = Object.GetComponent<ScrwDrag>();
        drag?.Release();
        spot.Destroy();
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
        Transform.RotateTo(0, TurnBackSeconds).OnComplete(ToolBack);
    }

    protected override void GiveBack() => Regrab<ScrwDrag>();
}
