using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>
/// On the air pump: dropped on a flat tyre it snaps to the valve and pumps, its sound on, while the flat
/// overlay fades; then it can be grabbed again. After the second tyre it flies off and the task ends.
/// </summary>
public sealed class Puncture : Component
{
    public static readonly Vector3 HomePosition = new(1.72f, 5.9f, 0);
    public const float SnapSeconds = 0.5f;
    public const float FadePerSecond = 0.3f;

    public SceneObject parent = null!;
    public SceneObject timer = null!;
    public SceneObject PumpIcon = null!;
    public SceneObject? temp;
    public bool taskcomplete;
    public int counter;
    public ITaskStage? Up;

    private AudioSource? PumpSound => Object.GetComponent<AudioSource>();

    protected override void OnStart()
    {
        taskcomplete = false;
        counter = 0;
        Up = Runtime.FindSingle<ITaskStage>();
    }

    protected override void OnContactBegin(BoxCollider other)
    {
        if (other.Object.Tag != Tags.Tyre) return;
        temp = other.Object;
        ToolExit.SnapOnto(parent, other, SnapSeconds, () =>
        {
            timer.SetActive(true);
            taskcomplete = true;
            if (PumpSound is AudioSource s) s.Enabled = true;
        });
    }

    protected override void OnFrame()
    {
        if (!taskcomplete || temp is null) return;
        SceneObject overlay = temp.GetChild(2);
        SpriteRenderer? flat = overlay.GetComponent<SpriteRenderer>();
        float alpha = flat?.Color.A ?? 0f;
        if (alpha > 0f)
        {
            flat!.Color = new Color(1, 1, 1, alpha - FadePerSecond * Time.Delta);
            return;
        }
        SoundManager_Own.Instance?.RandomShow(temp);
        if (PumpSound is AudioSource s) s.Enabled = false;
        taskcomplete = false;
        counter++;
        overlay.SetActive(false);
        temp.GetChild(1).SetActive(false);
        timer.SetActive(false);
        parent.AddComponent<BoxCollider>();
        parent.AddComponent<Drag>();
        if (counter != BodyRepairTasks.Pump.SpotCount) return;
        ToolExit.TakeAway(parent, alsoCollider: true);
        ToolExit.SendHome(parent, HomePosition, ToolExit.FlySeconds, shrink: false, PumpIcon,
            () => ToolExit.FinishTask(PumpIcon, Up));
    }
}
