using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Stages;
using Wrenchy.Tools;
using static Wrenchy.Autoplay.TaskStagePlayer;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// Plays under-body repair through the pointer: every task in the given order, each by its row's gesture (the
/// bolts turned out by circling, the stains and rust scrubbed, the wires traced in the close-up), then Next.
/// </summary>
public static class UnderBodyPlayer
{
    /// <summary>Task indices as the controller's icon list orders them: 0 screw, 1 stain, 2 rust, 3 wire.</summary>
    public static readonly int[] DefaultOrder = [0, 1, 2, 3];

    /// <summary>How far round a bolt the hand circles each frame, in degrees (counterclockwise).</summary>
    private const float CircleStep = 5f;

    private const float CircleRadius = 1.1f;

    private static bool Movable(SceneObject tool) => tool.ActiveInHierarchy &&
        (tool.GetComponent<Drag>() is { IsLive: true } || tool.GetComponent<ScrwDrag>() is { IsLive: true })
        && tool.GetComponent<BoxCollider>() is { IsLive: true };

    public static IEnumerator<float> Play(PointerScript p, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(choices);
        LowerPartController? lp = p.Runtime.FindSingle<LowerPartController>();
        if (lp is null) yield break;
        yield return 0.6f;
        yield return p.Do(TaskStagePlayer.Tasks(p, lp, UnderBodyTasks.All, choices.UnderBodyOrder, t => Task(p, lp, t, choices)));
        if (p.GaveUp) yield break;
        yield return p.Do(TaskStagePlayer.TapNext(p, lp.Next));
    }

    /// <summary>One task, from the tool arriving (or wherever a child left it) to its icon coming back.</summary>
    public static IEnumerator<float> Task(PointerScript p, LowerPartController lp, StageTask<LowerPartController> task, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(choices);
        SceneObject tool = task.ToolOf(lp);
        SceneObject[] spots = [.. task.ArmedSpots(lp).Select(s => s.Spot)];
        IEnumerator<float> work = task.Gesture switch
        {
            TaskGesture.Turn => Turn(p, tool, spots),
            TaskGesture.Trace => Trace(p, tool, spots[0], choices),
            _ => Scrub(p, tool, task.WorkerOf(lp), spots),
        };
        // The scrubbers' patches take contacts before the tool has come in; a scrubber that is done has lost its drag.
        if (task.Gesture == TaskGesture.Scrub)
            yield return p.Do(p.WaitUntil(() => Movable(tool) || tool.GetComponent<Drag>() is null, task.Tool));
        yield return p.Do(work);
        if (p.GaveUp) yield break;
        yield return p.Do(TaskStagePlayer.WaitTaskEnd(p, lp.btns[task.Index].Object));
    }

    private static bool Turning(SceneObject screwdriver) => screwdriver.GetComponent<screwdriveRotation>() is { IsLive: true };

    /// <summary>
    /// Turns every bolt out: a screwdriver already on a bolt is turned there; otherwise its tip is brought onto
    /// the next bolt, where it engages. A bolt is in until it goes with its burst.
    /// </summary>
    private static IEnumerator<float> Turn(PointerScript p, SceneObject screwdriver, SceneObject[] bolts)
    {
        while (bolts.Any(b => b.ActiveInHierarchy) && !p.GaveUp)
        {
            yield return p.Do(p.WaitUntil(() => Turning(screwdriver) || Movable(screwdriver) || !bolts.Any(b => b.ActiveInHierarchy), "the screwdriver"));
            if (Turning(screwdriver))
            {
                yield return p.Do(Circle(p, screwdriver));
                continue;
            }
            if (bolts.FirstOrDefault(Pending) is not SceneObject bolt) continue;
            Vector2 grab = BoxCentre(screwdriver);
            yield return p.Do(p.MoveTo(grab, 0.2f));
            yield return p.Do(p.Press(grab));
            yield return p.Do(p.MoveTo(At(bolt) + (grab - At(screwdriver)), 0.8f));
            yield return p.Do(p.WaitUntil(() => Turning(screwdriver), "the screwdriver on a bolt", 1f));
            if (p.GaveUp) yield break;
            yield return p.Do(Circle(p, screwdriver, pressed: true));
        }
    }

    /// <summary>Circles round the screwdriver's pivot counterclockwise until its bolt is out.</summary>
    private static IEnumerator<float> Circle(PointerScript p, SceneObject screwdriver, bool pressed = false)
    {
        if (!pressed)
        {
            Vector2 grab = BoxCentre(screwdriver);
            yield return p.Do(p.MoveTo(grab, 0.2f));
            yield return p.Do(p.Press(grab));
        }
        Vector2 pivot = At(screwdriver);
        float angle = MathF.Atan2(p.PointerWorld.Y - pivot.Y, p.PointerWorld.X - pivot.X) * 180f / MathF.PI;
        for (float turned = 0; Turning(screwdriver) && turned < 360f * 20; turned += CircleStep)
        {
            angle += CircleStep;
            float a = angle * MathF.PI / 180f;
            yield return p.Do(p.MoveTo(pivot + CircleRadius * new Vector2(MathF.Cos(a), MathF.Sin(a)), 0f));
        }
        yield return p.Do(p.Release());
        if (Turning(screwdriver)) p.GiveUp("the bolt to come out");
    }

    /// <summary>
    /// Finds the fault with the tester (unless it already has), then traces each wire of the close-up not yet
    /// mended in one stroke.
    /// </summary>
    private static IEnumerator<float> Trace(PointerScript p, SceneObject tester, SceneObject brokenWire, AutoplayChoices choices)
    {
        if (p.Runtime.FindSingle<SparkProduce>(includeInactive: true) is not SparkProduce judge) yield break;
        (SceneObject Points, SceneObject Mended)[] wires = [(judge.BlueSpark, judge.BlueWire), (judge.GreenSpark, judge.GreenWire)];
        if (choices.GreenWireFirst) Array.Reverse(wires);
        bool miss = choices.MissFirstStroke;
        bool Open() => judge.PopUp.ActiveInHierarchy;
        IEnumerator<float> TraceNext()
        {
            SceneObject wire = wires.First(x => !x.Mended.ActiveSelf).Points;
            Vector2[] points = [.. wire.Children.Where(c => c.Tag is Tags.Spark or Tags.Spark1).Select(At)];
            yield return 0.5f;
            Vector2[][] strokes = miss ? [points[..^1], points] : [points];
            miss = false;
            foreach (Vector2[] stroke in strokes)
            {
                yield return p.Do(Stroke(p, stroke));
                // The close-up answers a stroke before the hand goes on.
                yield return 0.3f;
            }
        }
        IEnumerator<float> Find()
        {
            Vector2 grab = BoxCentre(tester);
            yield return p.Do(p.MoveTo(grab, 0.2f));
            yield return p.Do(p.Press(grab));
            yield return p.Do(p.MoveTo(At(brokenWire) + (grab - At(tester)), 0.8f));
            yield return p.Do(p.Release());
            yield return p.Do(p.WaitUntil(() => Open(), "the wiring close-up", 6f));
        }
        yield return p.Do(PickUp.Until(p, () => wires.All(x => x.Mended.ActiveSelf), "the wires to be mended",
            new Move(() => Open() && wires.Any(x => !x.Mended.ActiveSelf), TraceNext),
            new Move(() => !Open() && Movable(tester), Find)));
    }

    /// <summary>One stroke: down on the first point, through each in turn, a moment on the last, then up.</summary>
    public static IEnumerator<float> Stroke(PointerScript p, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(points);
        yield return p.Do(p.MoveTo(points[0], 0.3f));
        yield return p.Do(p.Press(points[0]));
        for (int i = 1; i < points.Count; i++)
            yield return p.Do(p.MoveTo(points[i], 0.3f));
        yield return 0.15f;
        yield return p.Do(p.Release());
    }
}
