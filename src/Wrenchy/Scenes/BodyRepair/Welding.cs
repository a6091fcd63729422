using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Flow;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>
/// On the welder's flame: moving the lit flame over a crack shrinks it; at scale 0.4 it is welded. After the
/// fourth crack the welder flies off and the task ends.
/// </summary>
public sealed class Welding : SpotTool
{
    public static readonly Vector3 HomePosition = new(3.22f, 2.64f, 0);
    public const float ShrinkPerSecond = 3f;
    public const float DoneScale = 0.4f;
    public const float Threshold = 0.1f;

    private static readonly Rule WelderRule = Rule.Of(BodyRepairTasks.Welding, HomePosition, shrinks: true);

    public SceneObject WeldIcon = null!;
    public cars_[] Cars = [];
    public int Position;
    public Vector3 oldposition;
    public bool taskCompelete;
    public ITaskStage? Up;

    protected override Rule Values => WelderRule;
    protected override SceneObject Icon => WeldIcon;
    protected override ITaskStage? Stage => Up;

    private static SoundManager_Own? Sounds => SoundManager_Own.Instance;

    protected override void OnStart()
    {
        base.OnStart();
        taskCompelete = false;
        Up = Runtime.FindSingle<ITaskStage>();
    }

    public void Find_Indicator_Index(SceneObject crack)
    {
        if (SelectionModule.CarIndex is not int k) return;
        for (int i = 0; i < Values.SpotCount && i < Cars[k].crackslist.Count; i++)
            if (Cars[k].crackslist[i].CarCrack == crack) Position = i;
    }

    protected override void Work(BoxCollider spot)
    {
        touching = true;
        Find_Indicator_Index(spot.Object);
        Sounds?.WeldSound();
    }

    private long lastStep = -1;

    /// <summary>The flame is on a crack (its contact has begun and not ended).</summary>
    private bool touching;

    protected override void OnContactStay(BoxCollider other)
    {
        // Once per physics step, so another overlapping collider cannot cancel the movement just counted.
        if (Runtime.Physics.StepCount == lastStep) return;
        lastStep = Runtime.Physics.StepCount;
        float d = Vector3.Distance(Transform.Position, oldposition);
        // A welded crack is hidden; it must not be welded (and counted) a second time.
        if (Tag != Tags.Flame || temp?.GetComponent<BoxCollider>() is not BoxCollider crackBox || !temp.ActiveSelf) return;
        if (temp.Transform.LocalScale.X > DoneScale)
        {
            taskCompelete = d > Threshold;
            if (!taskCompelete) return;
            Sounds?.WeldSound();
            oldposition = Transform.Position;
            return;
        }
        Sounds?.WeldSoundEnd();
        taskCompelete = false;
        touching = false;
        crackBox.Enabled = false;
        Sounds?.RandomShow(temp);
        temp.SetActive(false);
        if (SelectionModule.CarIndex is int k) Cars[k].CrackIndicators[Position].CrackIndicator.SetActive(false);
        SpotWorked();
    }

    /// <summary>
    /// Letting go hides the flame, which ends its contacts without an end report: stop the welding here, or
    /// its sound plays on and the next press would shrink the crack without any movement.
    /// </summary>
    protected override void OnDisabled()
    {
        if (!touching) return;
        touching = false;
        taskCompelete = false;
        Sounds?.WeldSoundEnd();
    }

    protected override void OnContactEnd(BoxCollider other)
    {
        if (other.Object.Tag != Values.SpotTag) return;
        taskCompelete = false;
        touching = false;
        Sounds?.WeldSoundEnd();
    }

    protected override void OnFrame()
    {
        if (!taskCompelete || temp is null) return;
        Vector3 s = temp.Transform.LocalScale;
        if (s.X > DoneScale)
        {
            temp.Transform.LocalScale = new Vector3(s.X - ShrinkPerSecond * Time.Delta, s.Y - ShrinkPerSecond * Time.Delta, 0);
            return;
        }
        taskCompelete = false;
        Sounds?.WeldSoundEnd();
    }

    /// <summary>One car's cracks and their indicators (entries 0 to 3 are used).</summary>
    public sealed class cars_
    {
        public List<cracks> crackslist = [];
        public List<indicators> CrackIndicators = [];
    }

#pragma warning disable CS8981 // the record names are the names the scenes bind to
    public sealed class cracks
    {
        public SceneObject CarCrack = null!;
    }

    public sealed class indicators
    {
        public SceneObject CrackIndicator = null!;
    }
#pragma warning restore CS8981
}
