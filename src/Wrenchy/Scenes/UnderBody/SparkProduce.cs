using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// On the wiring close-up's brush: every spark point the brush passes lights up with its sound; at the end of
/// the stroke, all the points of one wire mend that wire, anything less puts the points back. Both wires
/// mended, the close-up closes and the wire task ends.
/// </summary>
public sealed class SparkProduce : Component, IStrokeJudge
{
    public const float CloseSeconds = 2f;

    public SceneObject BlueSpark = null!, GreenSpark = null!;
    public SceneObject BlueWire = null!, GreenWire = null!;
    public SceneObject BlueBrokenWire = null!, GreenBrokenWire = null!;
    public SceneObject PopUp = null!, Tool = null!, WireIcon = null!;
    public SceneObject PopUp1 = null!, Indictor = null!;

    /// <summary>The points lit by the present stroke, in the order they were lit.</summary>
    public List<SceneObject> indexs = [];
    public int counter;
    public bool blue, green;
    public LowerPartController? LP;

    protected override void OnStart()
    {
        blue = green = false;
        counter = 0;
        LP = Runtime.FindSingle<LowerPartController>();
    }

    protected override void OnContactBegin(BoxCollider other)
    {
        if (other.Object.Tag == Tags.Spark) Light(other.Object, GreenSpark);
        if (other.Object.Tag == Tags.Spark1) Light(other.Object, BlueSpark);
    }

    /// <summary>Lights a point; the other wire's points leave the screen so one stroke cannot mix the wires.</summary>
    private void Light(SceneObject point, SceneObject otherWire)
    {
        otherWire.SetActive(false);
        if (point.GetComponent<SpriteRenderer>() is SpriteRenderer s) s.MaskInteraction = MaskInteraction.None;
        if (point.GetComponent<AudioSource>() is AudioSource a) a.Enabled = true;
        point.GetComponent<BoxCollider>()?.Destroy();
        counter++;
        if (!indexs.Contains(point)) indexs.Add(point);
    }

    public void CompleteFunction()
    {
        if (indexs.Count == 0) return;
        bool isBlue = indexs[0].Tag == Tags.Spark;
        if (!isBlue && indexs[0].Tag != Tags.Spark1) return;
        (SceneObject points, SceneObject mended, SceneObject broken, SceneObject otherPoints, bool otherDone, int needed) = isBlue
            ? (BlueSpark, BlueWire, BlueBrokenWire, GreenSpark, green, UnderBodyTasks.BluePoints)
            : (GreenSpark, GreenWire, GreenBrokenWire, BlueSpark, blue, UnderBodyTasks.GreenPoints);
        if (counter == needed)
        {
            points.SetActive(false);
            mended.SetActive(true);
            broken.SetActive(false);
            if (!otherDone) otherPoints.SetActive(true);
            indexs.Clear();
            counter = 0;
            StopHint();
            if (isBlue) blue = true;
            else green = true;
            return;
        }
        foreach (SceneObject point in indexs)
        {
            if (point.GetComponent<SpriteRenderer>() is SpriteRenderer s) s.MaskInteraction = MaskInteraction.VisibleInsideMask;
            point.AddComponent<BoxCollider>().IsTrigger = true;
            if (point.GetComponent<AudioSource>() is AudioSource a) a.Enabled = false;
        }
        counter = 0;
        if (!otherDone) otherPoints.SetActive(true);
        indexs.Clear();
    }

    /// <summary>The tracing hint stops at the first mended wire and is not touched again.</summary>
    private void StopHint()
    {
        if (PopUp1.GetComponent<Animator>() is not { Enabled: true } hint) return;
        hint.Enabled = false;
        Indictor.SetActive(false);
        hint.ResetToStart();
    }

    protected override void OnFrame()
    {
        if (!blue || !green) return;
        blue = green = false;
        Invoke(nameof(func), CloseSeconds);
    }

    [CalledByName]
    public void func()
    {
        PopUp.SetActive(false);
        Tool.SetActive(false);
        WireIcon.Transform.ScaleTo(Vector3.One, ToolExit.ShrinkSeconds).OnComplete(() => LP?.Onbtns());
    }
}
