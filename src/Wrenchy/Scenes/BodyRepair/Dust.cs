using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>The duster: scrubbing a dust patch fades it out; after three patches the duster goes home.</summary>
public sealed class Dust : Scrubber
{
    public static readonly Vector3 HomePosition = new(-0.17f, 2.63f, 0);
    private static readonly Rule DusterRule = new("Duster", "Dust", 0.1f, BuildsUp: false, Rate: -1f);

    public ITaskStage? Up;

    /// <summary>The duster itself, when this sits on its working part; it is the duster that goes home.</summary>
    public SceneObject? parent;
    public SceneObject DusterIcon = null!;
    public int counter;

    protected override Rule Values => DusterRule;

    private static SoundManager_Own? Sounds => SoundManager_Own.Instance;

    protected override void OnStart()
    {
        Up = Runtime.FindSingle<ITaskStage>();
        counter = 0;
        taskCompelete = false;
    }

    protected override void OnSpotTouched() => Sounds?.DustSound();
    protected override void OnQualifyingMove() => Sounds?.DustSound();
    protected override void OnFrameOfChange(SceneObject spot) => Sounds?.DustClean(spot);
    protected override void OnChangeStopped() => Sounds?.DustSoundEnd();
    protected override void OnSpotLeft() => Sounds?.DustSoundEnd();

    protected override void FinishSpot(SceneObject spot)
    {
        Sounds?.DustSoundEnd();
        spot.GetComponent<BoxCollider>()?.Destroy();
        spot.SetActive(false);
        counter++;
        if (counter != BodyRepairTasks.Duster.SpotCount) return;
        ToolExit.Retire(parent ?? Object, alsoCollider: false, HomePosition, shrink: true, DusterIcon, Up);
    }
}
