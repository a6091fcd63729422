using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>
/// On the hammer's head: a dent touched freezes the hammer, which strikes on its own while the dent fades;
/// then the hammer is given back. After the fourth dent it flies off and the task ends.
/// </summary>
public sealed class Hammer : SpotTool
{
    public static readonly Vector3 HomePosition = new(-2.98f, 2.13f, 0);
    public const float FadePerSecond = 0.4f;
    public const float DoneAlpha = 0.2f;

    // It flies home with the box it got back on the last dent.
    private static readonly Rule HammerRule = Rule.Of(BodyRepairTasks.Hammer, HomePosition, shrinks: true, keepsBox: true);

    public SceneObject hammerIcon = null!;
    public ITaskStage? Up;
    public Hammerparticles? HP;
    public bool startProcess;

    protected override Rule Values => HammerRule;
    protected override SceneObject Icon => hammerIcon;
    protected override ITaskStage? Stage => Up;

    private Animator? Striking => Tool.GetComponent<Animator>();
    private BoxCollider? Head => Object.GetComponent<BoxCollider>();

    protected override void OnStart()
    {
        base.OnStart();
        HP = Runtime.FindSingle<Hammerparticles>();
        Up = Runtime.FindSingle<ITaskStage>();
        startProcess = false;
    }

    protected override bool Takes(BoxCollider spot) => Tag == Tags.Hammer;

    protected override void Work(BoxCollider spot)
    {
        HP?.set(spot.Object);
        ToolExit.TakeAway(Tool, alsoCollider: true);
        // The swinging head takes no contacts while the hammer strikes on its own.
        if (Head is BoxCollider head) head.Enabled = false;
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
        if (counter > Values.SpotCount || !startProcess || temp is null) return;
        if (!FadedTo(temp.GetComponent<SpriteRenderer>(), DoneAlpha, FadePerSecond)) return;
        startProcess = false;
        temp.SetActive(false);
        SpotWorked();
    }

    protected override void GiveBack()
    {
        Regrab<Drag>();
        if (Head is BoxCollider head) head.Enabled = true;
        StopStriking();
    }
}
