using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Stages;
using Wrenchy.Tools;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.UnderBody;

public static partial class UnderBodyScene
{
    private sealed record Tools(
        SceneObject Screwdriver, SceneObject StainRemover, SceneObject RustRemover, SceneObject Tester, SceneObject BoltHint,
        ScrewCollision Screw, StainCollision Stain, RustCollision Rust);

    private const int ToolOrder = 10, HintOrder = 60;

    /// <summary>The working parts' boxes, in world units once the tool has come in.</summary>
    private static readonly Vector2 WorkBox = new(0.6f, 0.6f);

    private static Tools BuildTools(Runtime rt, Underside under, CloseUp closeUp)
    {
        // The screwdriver turns about its tip, so the tip is its pivot.
        SceneObject screwdriver = Sprite(rt, UnderBodyTasks.Screw.Tool, "tools/screwdriver", UnderBodyLayout.ScrewdriverRest, ToolOrder,
            pivotFromCentre: UnderBodyTools.ScrewdriverTip).Scaled(0);
        Box(screwdriver, enabled: false);
        screwdriver.AddComponent(new ScrwDrag { Enabled = false });
        ScrewCollision screw = screwdriver.AddComponent(new ScrewCollision { boltPositions = under.BoltPositions });

        SceneObject stainRemover = Cleaner(rt, UnderBodyTasks.Stain, "tools/stain-remover", UnderBodyLayout.StainRemoverRest,
            UnderBodyTools.Sponge, BringInScale(UnderBodyTasks.Stain), Tags.StainRemover);
        StainCollision stain = stainRemover.FindChild(UnderBodyTasks.Stain.Worker!)!.AddComponent(new StainCollision { parent = stainRemover });
        SceneObject rustRemover = Cleaner(rt, UnderBodyTasks.Rust, "tools/rust-remover", UnderBodyLayout.RustRemoverRest,
            UnderBodyTools.Bristles, BringInScale(UnderBodyTasks.Rust), Tags.RustRemover);
        RustCollision rust = rustRemover.FindChild(UnderBodyTasks.Rust.Worker!)!.AddComponent(new RustCollision { parent = rustRemover });

        // The tester finds the fault; while it searches it blinks.
        SceneObject tester = Sprite(rt, UnderBodyTasks.Wire.Tool, "tools/wire-tester", UnderBodyLayout.TesterRest, ToolOrder).Scaled(0);
        Box(tester, enabled: false);
        tester.AddComponent(new Drag { Enabled = false });
        tester.AddComponent(new Animator { Clip = Clips.Pulse("Light"), Enabled = false });
        Sprite(rt, "Light", "fx/glow", new Vector2(0.02f, 0.62f), ToolOrder + 1, tester, new Vector2(0.9f, 0.9f));
        tester.AddComponent(new PopupActive { Popup = closeUp.Root, tool = closeUp.Brush });

        return new Tools(screwdriver, stainRemover, rustRemover, tester, TurnHintFor(rt), screw, stain, rust);
    }

    private static float BringInScale(StageTask<LowerPartController> task) => task.BringIn.Value.X;

    /// <summary>A cleaning tool: grabbed anywhere, working with a small tagged part whose box is the tool's reach.</summary>
    private static SceneObject Cleaner(Runtime rt, StageTask<LowerPartController> task, string art, Vector2 rest, Vector2 worker, float scale, string tag)
    {
        SceneObject tool = Sprite(rt, task.Tool, art, rest, ToolOrder).Scaled(0);
        Box(tool, enabled: false);
        tool.AddComponent(new Drag { Enabled = false });
        SceneObject part = Empty(rt, task.Worker!, worker, tool).Tagged(tag);
        Box(part, enabled: true, size: WorkBox / scale);
        return tool;
    }

    /// <summary>
    /// The turning arrow, going round counterclockwise on the bolt the screwdriver sits on until the bolt is out;
    /// the hint hand (<see cref="HintHand"/>) shows the finger circling.
    /// </summary>
    private static SceneObject TurnHintFor(Runtime rt)
    {
        SceneObject hint = Empty(rt, "BoltHint", Vector2.Zero);
        SceneObject show = Empty(rt, "Show", Vector2.Zero, hint).Inactive();
        Sprite(rt, "Arrow", "underbody/turn-arrow", Vector2.Zero, HintOrder, show, new Vector2(3.2f, 3.2f));
        var clip = new AnimationClip("turn", 2f, loop: true).Rotation("Show/Arrow", (0f, 0f), (2f, 360f));
        hint.AddComponent(new Animator { Clip = clip, Enabled = false });
        hint.AddComponent<TurnHint>();
        return hint;
    }
}
