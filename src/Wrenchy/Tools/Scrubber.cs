using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Tools;

/// <summary>
/// The scrubbing rule of the cleaning tools: a spot changes only in the frames after a physics step in which
/// the tool had moved further than a threshold from where it last counted. Members give their values and
/// their finishing steps.
/// </summary>
public abstract class Scrubber : Component
{
    /// <summary>The values that set one cleaning tool apart.</summary>
    public sealed record Rule(string OwnTag, string SpotTag, float Threshold, bool BuildsUp, float Rate);

    public Vector3 oldposition;
    public SceneObject? temp;

    /// <summary>The scrubbing flag: the latest contact step found a qualifying movement.</summary>
    public bool taskCompelete;

    protected abstract Rule Values { get; }

    protected virtual void OnSpotTouched() { }
    protected virtual void OnQualifyingMove() { }
    protected virtual void OnFrameOfChange(SceneObject spot) { }
    protected virtual void OnChangeStopped() { }
    protected virtual void OnSpotLeft() { }

    /// <summary>The spot's work is done (the flag is already false).</summary>
    protected abstract void FinishSpot(SceneObject spot);

    /// <summary>The object whose box collider the contact step requires (the spot itself, or the tool).</summary>
    protected virtual SceneObject? RequiredColliderOwner => temp;

    protected static float Alpha(SceneObject spot) => spot.GetComponent<SpriteRenderer>()?.Color.A ?? 0f;

    private bool Working(float a) => Values.BuildsUp ? a < 1f : a > 0f;

    protected override void OnContactBegin(BoxCollider other)
    {
        if (other.Object.Tag != Values.SpotTag) return;
        temp = other.Object;
        OnSpotTouched();
    }

    private long lastStep = -1;

    protected override void OnContactStay(BoxCollider other)
    {
        // The rule looks at the tool's movement once per physics step: a second overlapping spot reporting in
        // the same step must not read "no movement" and stop the scrubbing of the spot touched last.
        if (Runtime.Physics.StepCount == lastStep) return;
        lastStep = Runtime.Physics.StepCount;
        float d = Vector3.Distance(Transform.Position, oldposition);
        if (Tag != Values.OwnTag || temp is null || RequiredColliderOwner?.GetComponent<BoxCollider>() is null) return;
        if (Working(Alpha(temp)))
        {
            if (d > Values.Threshold)
            {
                OnQualifyingMove();
                oldposition = Transform.Position;
                taskCompelete = true;
            }
            else
            {
                taskCompelete = false;
            }
            return;
        }
        taskCompelete = false;
        FinishSpot(temp);
    }

    protected override void OnFrame()
    {
        if (!taskCompelete || temp is null) return;
        float a = Alpha(temp);
        if (!Working(a))
        {
            taskCompelete = false;
            OnChangeStopped();
            return;
        }
        if (temp.GetComponent<SpriteRenderer>() is SpriteRenderer s)
            s.Color = new Color(1, 1, 1, a + Values.Rate * Time.Delta);
        OnFrameOfChange(temp);
    }

    protected override void OnContactEnd(BoxCollider other)
    {
        if (other.Object.Tag != Values.SpotTag) return;
        taskCompelete = false;
        OnSpotLeft();
    }
}
