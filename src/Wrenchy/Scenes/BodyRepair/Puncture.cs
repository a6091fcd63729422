using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>
/// On the air pump: dropped on a flat tyre it snaps to the valve and pumps, its sound on, while the flat
/// overlay fades; then it can be grabbed again. After the second tyre it flies off and the task ends.
/// </summary>
public sealed class Puncture : SpotTool
{
    public static readonly Vector3 HomePosition = new(1.72f, 5.9f, 0);
    public const float SnapSeconds = 0.5f;
    public const float FadePerSecond = 0.3f;

    private static readonly Rule PumpRule = Rule.Of(BodyRepairTasks.Pump, HomePosition, shrinks: false);

    public SceneObject timer = null!;
    public SceneObject PumpIcon = null!;
    public bool taskcomplete;
    public ITaskStage? Up;

    protected override Rule Values => PumpRule;
    protected override SceneObject Icon => PumpIcon;
    protected override ITaskStage? Stage => Up;

    private AudioSource? PumpSound => Object.GetComponent<AudioSource>();

    protected override void OnStart()
    {
        base.OnStart();
        taskcomplete = false;
        Up = Runtime.FindSingle<ITaskStage>();
    }

    protected override void Work(BoxCollider spot) =>
        ToolExit.SnapOnto(Tool, spot, SnapSeconds, () =>
        {
            timer.SetActive(true);
            taskcomplete = true;
            if (PumpSound is AudioSource s) s.Enabled = true;
        });

    protected override void OnFrame()
    {
        if (!taskcomplete || temp is null) return;
        SceneObject overlay = temp.GetChild(2);
        if (!FadedTo(overlay.GetComponent<SpriteRenderer>(), 0f, FadePerSecond)) return;
        SoundManager_Own.Instance?.RandomShow(temp);
        if (PumpSound is AudioSource s) s.Enabled = false;
        taskcomplete = false;
        overlay.SetActive(false);
        temp.GetChild(1).SetActive(false);
        timer.SetActive(false);
        SpotWorked();
    }

    protected override void GiveBack() => Regrab<Drag>();
}
