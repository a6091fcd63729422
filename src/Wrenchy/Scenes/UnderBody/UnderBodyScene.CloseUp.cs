using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;
using Wrenchy.Stages;
using Wrenchy.Tools;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.UnderBody;

public static partial class UnderBodyScene
{
    private sealed record CloseUp(SceneObject Root, SceneObject Brush, SparkProduce Judge);

    private const int PanelOrder = 30;
    private const float TraceSeconds = 3.2f;
    private static readonly Vector2 MaskSize = new(1.8f, 1.8f);

    /// <summary>
    /// The wiring close-up: two broken wires, blue above and green below, each with its spark points to trace in
    /// one stroke with the fixing pen, which follows the finger anywhere.
    /// </summary>
    private static CloseUp BuildCloseUp(Runtime rt)
    {
        SceneObject root = Sprite(rt, "WiringCloseUp", "closeups/wiring", UnderBodyLayout.CloseUpCentre, PanelOrder).Inactive();
        SceneObject blueBroken = Sprite(rt, "BlueBrokenWire", "closeups/wire-blue-broken", Vector2.Zero, PanelOrder + 1, root);
        SceneObject blueWire = Sprite(rt, "BlueWire", "closeups/wire-blue", Vector2.Zero, PanelOrder + 1, root).Inactive();
        SceneObject greenBroken = Sprite(rt, "GreenBrokenWire", "closeups/wire-green-broken", Vector2.Zero, PanelOrder + 1, root);
        SceneObject greenWire = Sprite(rt, "GreenWire", "closeups/wire-green", Vector2.Zero, PanelOrder + 1, root).Inactive();
        SceneObject blueSparks = Points(rt, root, "BlueSparks", UnderBodyLayout.BluePoints, Tags.Spark, "blue");
        SceneObject greenSparks = Points(rt, root, "GreenSparks", UnderBodyLayout.GreenPoints, Tags.Spark1, "green");

        // The pen: it follows the finger; the points near its tip glimmer through its glow, lit ones shine on.
        SceneObject pen = Sprite(rt, "FixPen", "tools/fix-pen", UnderBodyLayout.BrushRest, PanelOrder + 10, root,
            pivotFromCentre: UnderBodyTools.PenTip).Tagged(Tags.Current);
        Box(pen, enabled: false, size: new Vector2(0.6f, 0.6f), offset: Vector2.Zero);
        pen.AddComponent(new SpriteMask { Sprite = Art(rt, "fx/glow", MaskSize) });
        pen.AddComponent(new PointerMovement { bursh = pen });

        SceneObject hint = Empty(rt, "TraceHint", Vector2.Zero, root);
        SceneObject indicator = Empty(rt, "Indicator", Vector2.Zero, hint);
        Sprite(rt, "Ring", "spots/indicator", UnderBodyLayout.BluePoints[0], PanelOrder + 5, indicator, new Vector2(1.2f, 1.2f));
        Sprite(rt, "Hand", "ui/hint-hand", UnderBodyLayout.BluePoints[0], PanelOrder + 12, indicator, new Vector2(1.1f, 1.26f));
        hint.AddComponent(new Animator { Clip = TraceClip(UnderBodyLayout.BluePoints) });

        SparkProduce judge = pen.AddComponent(new SparkProduce
        {
            BlueSpark = blueSparks, GreenSpark = greenSparks, BlueWire = blueWire, GreenWire = greenWire,
            BlueBrokenWire = blueBroken, GreenBrokenWire = greenBroken, PopUp = root, Tool = pen, PopUp1 = hint, Indictor = indicator,
        });
        return new CloseUp(root, pen, judge);
    }

    /// <summary>A wire's spark points: unlit they show only under the pen's glow, a faint dot marks each.</summary>
    private static SceneObject Points(Runtime rt, SceneObject root, string name, Vector2[] at, string tag, string colour)
    {
        SceneObject group = Empty(rt, name, Vector2.Zero, root);
        for (int i = 0; i < at.Length; i++)
        {
            Sprite(rt, $"Dot{i}", "underbody/spark-dot", at[i], PanelOrder + 2, group);
            SceneObject point = Sprite(rt, $"Spark{i}", "underbody/spark-point", at[i], PanelOrder + 3, group).Tagged(tag);
            point.GetComponent<SpriteRenderer>()!.MaskInteraction = MaskInteraction.VisibleInsideMask;
            Box(point, enabled: true, size: new Vector2(0.7f, 0.7f));
            Speaker(point, $"spark-{colour}-{i + 1}", playWhenEnabled: true, volume: 0.8f, enabled: false);
        }
        return group;
    }

    /// <summary>The hand tracing a wire from its first point to its last, then lifting back to the start.</summary>
    private static AnimationClip TraceClip(Vector2[] points)
    {
        var keys = new List<(float, Vector3)>();
        float step = TraceSeconds / (points.Length + 1);
        for (int i = 0; i < points.Length; i++) keys.Add((step * (i + 0.5f), new Vector3(points[i].X + 0.08f, points[i].Y - 0.52f, 0)));
        keys.Add((TraceSeconds, keys[0].Item2));
        return new AnimationClip("trace", TraceSeconds, loop: true).Position("Indicator/Hand", [.. keys]);
    }
}
