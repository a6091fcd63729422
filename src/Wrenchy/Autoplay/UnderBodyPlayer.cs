using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Stages;
using Wrenchy.Tools;
using static Wrenchy.Autoplay.BodyRepairPlayer;

namespace Wrenchy.Autoplay;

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

    private static bool Movable(SceneObject tool) =>
        (tool.GetComponent<Drag>() is { IsLive: true } || tool.GetComponent<ScrwDrag>() is { IsLive: true })
        && tool.GetComponent<BoxCollider>() is { IsLive: true };

    public static IEnumerable<float> Play(PointerScript p, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(choices);
        LowerPartController? lp = p.Runtime.FindSingle<LowerPartController>();
        if (lp is null) yield break;
        foreach (float w in p.Wait(0.6f)) yield return w;
        foreach (int index in choices.UnderBodyOrder)
        {
            StageTask<LowerPartController> task = UnderBodyTasks.All[index];
            foreach (float w in p.WaitUntil(() => lp.btns[index].Interactable, task.IconName)) yield return w;
            foreach (float w in p.Tap(lp.btns[index].Object)) yield return w;
            foreach (float w in Task(p, lp, task, choices)) yield return w;
            if (p.GaveUp) yield break;
        }
        foreach (float w in p.WaitUntil(() => lp.Next.ActiveInHierarchy, "the Next button")) yield return w;
        foreach (float w in p.Wait(1.5f)) yield return w;
        foreach (float w in p.Tap(lp.Next)) yield return w;
    }

    /// <summary>One task, from the tool arriving to its icon coming back.</summary>
    public static IEnumerable<float> Task(PointerScript p, LowerPartController lp, StageTask<LowerPartController> task, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(choices);
        SceneObject tool = task.ToolOf(lp);
        SceneObject[] spots = [.. task.ArmedSpots(lp).Select(s => s.Spot)];
        foreach (float w in p.WaitUntil(() => Movable(tool), task.Tool)) yield return w;
        IEnumerable<float> work = task.Gesture switch
        {
            TaskGesture.Turn => Turn(p, tool, spots),
            TaskGesture.Trace => Trace(p, tool, spots[0], choices),
            _ => Scrub(p, tool, task.WorkerOf(lp), spots),
        };
        foreach (float w in work) yield return w;
        foreach (float w in WaitTaskEnd(p, lp.btns[task.Index].Object)) yield return w;
    }

    /// <summary>Brings the screwdriver's tip onto a bolt, then circles round it counterclockwise until the bolt is out.</summary>
    private static IEnumerable<float> Turn(PointerScript p, SceneObject screwdriver, SceneObject[] bolts)
    {
        while (bolts.Any(Pending) && !p.GaveUp)
        {
            SceneObject bolt = bolts.First(Pending);
            foreach (float w in p.WaitUntil(() => Movable(screwdriver), "the screwdriver")) yield return w;
            Vector2 grab = BoxCentre(screwdriver);
            foreach (float w in p.MoveTo(grab, 0.2f)) yield return w;
            foreach (float w in p.Press(grab)) yield return w;
            foreach (float w in p.MoveTo(At(bolt) + (grab - At(screwdriver)), 0.8f)) yield return w;
            foreach (float w in p.WaitUntil(() => screwdriver.GetComponent<screwdriveRotation>() is not null, "the screwdriver on a bolt", 1f)) yield return w;
            if (p.GaveUp) yield break;
            Vector2 pivot = At(screwdriver);
            float angle = MathF.Atan2(p.PointerWorld.Y - pivot.Y, p.PointerWorld.X - pivot.X) * 180f / MathF.PI;
            float turned = 0;
            while (screwdriver.GetComponent<screwdriveRotation>() is not null && turned < 360f * 20)
            {
                angle += CircleStep;
                turned += CircleStep;
                float a = angle * MathF.PI / 180f;
                foreach (float w in p.MoveTo(pivot + CircleRadius * new Vector2(MathF.Cos(a), MathF.Sin(a)), 0f)) yield return w;
            }
            foreach (float w in p.Release()) yield return w;
        }
    }

    /// <summary>Finds the fault with the tester, then traces each wire of the close-up in one stroke.</summary>
    private static IEnumerable<float> Trace(PointerScript p, SceneObject tester, SceneObject brokenWire, AutoplayChoices choices)
    {
        Vector2 grab = BoxCentre(tester);
        foreach (float w in p.MoveTo(grab, 0.2f)) yield return w;
        foreach (float w in p.Press(grab)) yield return w;
        foreach (float w in p.MoveTo(At(brokenWire) + (grab - At(tester)), 0.8f)) yield return w;
        foreach (float w in p.Release()) yield return w;
        SparkProduce? judge = p.Runtime.FindSingle<SparkProduce>(includeInactive: true);
        if (judge is null) yield break;
        foreach (float w in p.WaitUntil(() => judge.PopUp.ActiveInHierarchy, "the wiring close-up", 6f)) yield return w;
        foreach (float w in p.Wait(0.5f)) yield return w;
        SceneObject[] wires = choices.GreenWireFirst ? [judge.GreenSpark, judge.BlueSpark] : [judge.BlueSpark, judge.GreenSpark];
        bool miss = choices.MissFirstStroke;
        foreach (SceneObject wire in wires)
        {
            Vector2[] points = [.. wire.Children.Where(c => c.Tag is Tags.Spark or Tags.Spark1).Select(At)];
            if (miss)
            {
                foreach (float w in Stroke(p, points[..^1])) yield return w;
                miss = false;
            }
            foreach (float w in Stroke(p, points)) yield return w;
        }
    }

    /// <summary>One stroke: down on the first point, through each in turn, a moment on the last, then up.</summary>
    public static IEnumerable<float> Stroke(PointerScript p, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(points);
        foreach (float w in p.MoveTo(points[0], 0.3f)) yield return w;
        foreach (float w in p.Press(points[0])) yield return w;
        for (int i = 1; i < points.Count; i++)
            foreach (float w in p.MoveTo(points[i], 0.3f)) yield return w;
        foreach (float w in p.Wait(0.15f)) yield return w;
        foreach (float w in p.Release()) yield return w;
        foreach (float w in p.Wait(0.3f)) yield return w;
    }
}
