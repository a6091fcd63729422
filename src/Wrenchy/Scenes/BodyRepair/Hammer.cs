using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>
/// On the hammer's head: a dent touched freezes the hammer, which strikes on its own while the dent fades;
/// then the hammer is given back. After the fourth dent it flies off and the task ends.
/// </summary>
public sealed class Hammer : Component
{
    public static readonly Vector3 HomePosition = new(-2.98f, 2.13f, 0);
    public const float FadePerSecond = 0.4f;
    public const float DoneAlpha = 0.2f;

    public SceneObject hammerIcon = null!;
    public SceneObject parent = null!;
    public SceneObject? temp;
    public ITaskStage? Up;
    public Hammerparticles? HP;
    public bool startProcess;
    public int counter;

    private Animator? Striking => parent.GetComponent<Animator>();

    protected override void OnStart()
    {
        HP = Runtime.FindSingle<Hammerparticles>();
        Up = Runtime.FindSingle<ITaskStage>();
        counter = 0;
        startProcess = false;
    }

    protected override void OnContactBegin(BoxCollider other)
    {
        if (other.Object.Tag != Tags.Dent || Tag != Tags.Hammer) return;
        temp = other.Object;
        HP?.set(temp);
        ToolExit.TakeAway(parent, alsoCollider: true);
        if (Object.GetComponent<BoxCollider>() is BoxCollider head) head.Enabled = false;
        if (Striking is Animator a) a.Enabled = true;
        startProcess = true;
    }

    protected override void OnContactEnd(BoxCollider other) => StopStriking();

    private void StopStriking()
    {
        if (Striking is not Animator a) return;
        a.Enabled = false;
        a.ResetToStart();
    }

    protected override void OnFrame()
    {
        if (counter > BodyRepairTasks.Hammer.SpotCount || !startProcess || temp is null) return;
        SpriteRenderer? dent = temp.GetComponent<SpriteRenderer>();
        float alpha = dent?.Color.A ?? 0f;
        if (alpha > DoneAlpha)
        {
            dent!.Color = new Color(1, 1, 1, alpha - FadePerSecond * Time.Delta);
            return;
        }
        startProcess = false;
        counter++;
        temp.SetActive(false);
        parent.AddComponent<BoxCollider>();
        parent.AddComponent<Drag>();
        if (Object.GetComponent<BoxCollider>() is BoxCollider head) head.Enabled = true;
        StopStriking();
        if (counter != BodyRepairTasks.Hammer.SpotCount) return;
        ToolExit.TakeAway(parent, alsoCollider: false);
        ToolExit.SendHome(parent, HomePosition, ToolExit.FlySeconds, shrink: true, hammerIcon,
            () => ToolExit.FinishTask(hammerIcon, Up));
    }
}
