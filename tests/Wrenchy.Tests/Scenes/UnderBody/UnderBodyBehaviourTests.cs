/*
 * Checks the under-body scene's four tasks by tapping icons, dragging tools and stepping time on a
 * headless host. A task starts with a tap on its icon, and after about 1.2 s its tool can be
 * dragged. EngageFirstBolt and OpenCloseUp bring the scene to the bolt and to the wire close-up,
 * and Circle and Stroke then supply the hand movement. The turn count is static, so it is compared
 * with a value read earlier in the same test.
 */
using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Scenes.UnderBody;
using Wrenchy.Stages;
using Wrenchy.Tests.Scenes;
using Wrenchy.Tools;

namespace Wrenchy.Tests.Scenes.UnderBody;

/// <summary>Under-body rules that matter to a child, checked on the real scene through the pointer.</summary>
public class UnderBodyBehaviourTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with a
    /// scene of its own.
    /// </summary>
    private readonly HeadlessHost host = UnderBodyPlaythroughTests.Start(car: 2);
    private LowerPartController Lp => host.Runtime.FindSingle<LowerPartController>()!;

    private static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>
    /// False for a missing box as well as for a disabled one; either way the pointer has nothing to
    /// hit.
    /// </summary>
    private static bool HasBox(SceneObject o) => o.GetComponent<BoxCollider>() is { Enabled: true };

    /// <summary>
    /// Pairs a task's index, which is also its icon's place in btns, with the scale its tool must
    /// reach.
    /// </summary>
    public static TheoryData<int, float> BringIns => new() { { 0, 0.6f }, { 1, 0.7f }, { 2, 1f }, { 3, 1f } };

    [Theory]
    [MemberData(nameof(BringIns))]
    public void An_icon_arms_its_spots_once_shrunk_then_its_tool_at_its_size(int index, float scale)
    {
        StageTask<LowerPartController> task = UnderBodyTasks.All[index];
        // The spots are copied into an array before the tap, so the later checks look at the same
        // objects throughout.
        TaskSpot[] spots = [.. task.ArmedSpots(Lp)];
        Assert.All(spots, s => Assert.False(HasBox(s.Spot)));
        host.Tap(task.IconName);
        Assert.All(Lp.btns, b => Assert.False(b.Interactable));
        // The icon takes half a second to shrink away; the spots wait for it.
        host.StepSeconds(0.45f);
        Assert.True(Lp.btns[index].Transform.LocalScale.X > 0f);
        Assert.All(spots, s => Assert.False(HasBox(s.Spot)));
        host.StepSeconds(0.1f);
        Assert.Equal(Vector3.Zero, Lp.btns[index].Transform.LocalScale);
        Assert.All(spots, s => Assert.True(HasBox(s.Spot)));
        // A spot without an indicator passes here through the false default and below through the
        // true one. The count at the end then settles which tasks may lack them: the task at index
        // 3 has none, the others one for each spot.
        Assert.All(spots, s => Assert.False(s.Indicator?.ActiveSelf ?? false));
        host.StepSeconds(0.6f);
        SceneObject tool = task.ToolOf(Lp);
        Assert.Equal(scale, tool.Transform.LocalScale.X, 3);
        Assert.True(HasBox(tool));
        // A tool is dragged by either ScrwDrag or Drag. With neither, the second lookup is null
        // and the test fails with an exception.
        Assert.True(tool.GetComponent<ScrwDrag>()?.Enabled ?? tool.GetComponent<Drag>()!.Enabled);
        Assert.All(spots, s => Assert.True(s.Indicator?.ActiveSelf ?? true));
        // A task without a hint gives false on both sides; one with a hint needs an Animator on it
        // that is running.
        Assert.Equal(task.HintOf(Lp) is not null, task.HintOf(Lp)?.GetComponent<Animator>()?.Enabled ?? false);
        Assert.Equal(index == 3 ? 0 : task.SpotCount, spots.Count(s => s.Indicator is not null));
    }

    /// <summary>Arms the screwdriver and drops it on the first bolt, holding on.</summary>
    private SceneObject EngageFirstBolt()
    {
        host.Tap(UnderBodyTasks.Screw.IconName);
        host.StepSeconds(1.2f);
        SceneObject screwdriver = Lp.Screw;
        Vector2 grab = At(screwdriver) + new Vector2(1f, 0);
        host.PressWorld(grab);
        host.Step();
        // The tool is held 1 unit right of its centre, but the finger ends 1 right and 0.2 above
        // the bolt. The caller finds the tool exactly on the bolt, so it must have snapped there.
        host.DragWorld(At(Lp.screwBolts[0]) + new Vector2(1f, 0.2f), 20);
        host.Step(2);
        Assert.NotNull(screwdriver.GetComponent<screwdriveRotation>());
        return screwdriver;
    }

    /// <summary>
    /// Moves a pointer that is already pressed round a circle of radius 1.1, one step a frame.
    /// Positive steps run counterclockwise, and the first move lands one step past the starting
    /// angle.
    /// </summary>
    private void Circle(Vector2 centre, float fromDegrees, float stepDegrees, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            float a = (fromDegrees + stepDegrees * i) * MathF.PI / 180f;
            host.MoveWorld(centre + 1.1f * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            host.Step();
        }
    }

    [Fact]
    public void Only_counterclockwise_circling_as_seen_turns_a_bolt_and_letting_go_keeps_the_count()
    {
        SceneObject screwdriver = EngageFirstBolt();
        Vector2 pivot = At(screwdriver);
        Assert.Equal(At(Lp.screwBolts[0]), pivot);
        // The handle has turned to the finger already; from there, clockwise does nothing, even past the far side.
        int before = screwdriveRotation.count;
        float facing = screwdriver.Transform.Rotation;
        // 60 frames of 4 degrees make 240 degrees clockwise, well past the half turn where a
        // wrapped angle could be taken for a turn the other way.
        Circle(pivot, 10, -4, 60);
        Assert.Equal(before, screwdriveRotation.count);
        Assert.Equal(facing, screwdriver.Transform.Rotation);

        Circle(pivot, facing, 4, 60);
        int counted = screwdriveRotation.count;
        // A counterclockwise frame of 4 degrees adds at most one, so 60 is the ceiling. The lower
        // bound allows up to ten frames for the tool to take hold again after the clockwise sweep.
        Assert.InRange(counted - before, 50, 60);
        Assert.True(Lp.screwBolts[0].Transform.LocalScale.X > 1.1f, "the bolt should be coming out");
        host.Release();
        host.Step(5);
        Assert.Equal(counted, screwdriveRotation.count);

        float angle = screwdriver.Transform.Rotation;
        // The finger comes back straight below the bolt, away from where it let go; the tool must
        // not jump to it.
        host.PressWorld(pivot + new Vector2(0, -1.1f));
        host.Step(3);
        Assert.Equal(angle, screwdriver.Transform.Rotation, 3);
        // Carries on from the finger's place at -90 degrees. The kept count comes on top of these
        // frames, so a few that count for nothing at the start do not matter.
        Circle(pivot, -90, 4, screwdriveRotation.TurnsToLoosen);
        Assert.False(Lp.screwBolts[0].ActiveSelf);
        Assert.Null(screwdriver.GetComponent<screwdriveRotation>());
    }

    [Fact]
    public void A_screwdriver_dropped_off_a_bolt_goes_back_to_rest()
    {
        host.Tap(UnderBodyTasks.Screw.IconName);
        host.StepSeconds(1.2f);
        // Read after the tool has arrived, since a position taken during its flight would not be
        // the one it returns to.
        Vector3 rest = Lp.Screw.Transform.Position;
        host.PressWorld(At(Lp.Screw) + new Vector2(1f, 0));
        host.DragWorld(new Vector2(-5.5f, -4.5f), 10);
        Assert.Equal(Drag.HeldSortingOrder, Lp.Screw.GetComponent<SpriteRenderer>()!.SortingOrder);
        host.Release();
        host.Step();
        Assert.Equal(rest, Lp.Screw.Transform.Position);
        Assert.NotEqual(Drag.HeldSortingOrder, Lp.Screw.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    /// <summary>Finds the fault with the tester and waits for the close-up.</summary>
    private SparkProduce OpenCloseUp()
    {
        host.Tap(UnderBodyTasks.Wire.IconName);
        host.StepSeconds(1.2f);
        host.PressWorld(At(Lp.Wire));
        host.DragWorld(At(Lp.BrokenWire), 20);
        host.Release();
        // Inactive objects are included so that the judge is found even while the close-up is
        // still hidden.
        SparkProduce judge = host.Runtime.FindSingle<SparkProduce>(includeInactive: true)!;
        // The close-up must open between 2.5 and 3.1 s after the tester is released.
        host.StepSeconds(2.5f);
        Assert.False(judge.PopUp.ActiveSelf);
        host.StepSeconds(0.6f);
        Assert.True(judge.PopUp.ActiveSelf);
        return judge;
    }

    /// <summary>
    /// Draws through the wire's first points in child order. Asking for fewer than the wire has
    /// makes a stroke that falls short.
    /// </summary>
    private void Stroke(SceneObject wire, int points)
    {
        Vector2[] at = [.. wire.Children.Where(c => c.Tag is Tags.Spark or Tags.Spark1).Take(points).Select(At)];
        var hand = new PointerScript(host.Runtime, host.Input);
        host.Run(UnderBodyPlayer.Stroke(hand, at), 20f);
    }

    private static SceneObject[] Points(SceneObject wire) => [.. wire.Children.Where(c => c.Tag is Tags.Spark or Tags.Spark1)];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void During_a_stroke_the_other_wires_points_are_hidden_so_one_stroke_never_mixes_the_wires(bool blueFirst)
    {
        SparkProduce judge = OpenCloseUp();
        (SceneObject mine, SceneObject other) = blueFirst ? (judge.BlueSpark, judge.GreenSpark) : (judge.GreenSpark, judge.BlueSpark);
        SceneObject start = Points(mine)[0];
        host.PressWorld(At(start));
        host.Step(3);
        Assert.Equal([start], judge.indexs);
        Assert.False(other.ActiveSelf);
        // Leads the finger over the other wire's first point while it is hidden. The points
        // recorded so far must still all belong to the wire the stroke began on.
        host.DragWorld(At(Points(other)[0]), 10);
        host.Step(3);
        Assert.All(judge.indexs, p => Assert.Same(mine, p.Parent));
        host.Release();
        host.Step(2);
        Assert.True(other.ActiveSelf, "the other wire's points come back when the stroke ends");
    }

    [Fact]
    public void A_stroke_short_of_its_wire_is_undone_and_a_mended_wire_stays_mended()
    {
        SparkProduce judge = OpenCloseUp();
        // A press and release without any movement must leave no point recorded and both wires
        // open to a stroke.
        host.PressWorld(new Vector2(0.4f, 0f));
        host.Step(3);
        host.Release();
        host.Step(3);
        Assert.Empty(judge.indexs);
        Assert.True(judge.BlueBrokenWire.ActiveSelf && judge.GreenSpark.ActiveSelf && judge.BlueSpark.ActiveSelf);

        Stroke(judge.BlueSpark, UnderBodyTasks.BluePoints - 1);
        // Undoing a stroke restores each point in full: it can be hit again, its sound is off and
        // it is drawn only inside the mask.
        Assert.All(Points(judge.BlueSpark), p =>
        {
            Assert.True(HasBox(p));
            Assert.False(p.GetComponent<AudioSource>()!.Enabled);
            Assert.Equal(MaskInteraction.VisibleInsideMask, p.GetComponent<SpriteRenderer>()!.MaskInteraction);
        });
        Assert.True(judge.GreenSpark.ActiveSelf, "the green points come back after a failed blue stroke");
        Assert.True(judge.PopUp1.GetComponent<Animator>()!.Enabled);

        Stroke(judge.GreenSpark, UnderBodyTasks.GreenPoints);
        Assert.True(judge.GreenWire.ActiveSelf);
        Assert.False(judge.GreenBrokenWire.ActiveSelf || judge.GreenSpark.ActiveSelf);
        // The first mended wire ends the hint for good, so both the animator and the indicator are
        // off although blue is still broken.
        Assert.False(judge.PopUp1.GetComponent<Animator>()!.Enabled || judge.Indictor.ActiveSelf);

        // A short blue stroke brings hidden points back, as seen above, but green is mended by now
        // and must be left out.
        Stroke(judge.BlueSpark, 2);
        Assert.False(judge.GreenSpark.ActiveSelf, "a failed stroke must not bring back a mended wire's points");
        Stroke(judge.BlueSpark, UnderBodyTasks.BluePoints);
        Assert.True(judge.BlueWire.ActiveSelf);
        // Bracketing again: the close-up is still open at 1.9 s and closed by 2.6 s.
        host.StepSeconds(1.9f);
        Assert.True(judge.PopUp.ActiveSelf);
        Assert.False(Lp.Next.ActiveSelf);
        host.StepSeconds(0.7f);
        Assert.False(judge.PopUp.ActiveSelf);
        Assert.Equal(Vector3.One, Lp.WireIcon.Transform.LocalScale);
        // The wire icon is full size again but its button stays off, as that task is done; the
        // three other tasks can be chosen.
        Assert.Equal([true, true, true, false], Lp.btns.Select(b => b.Interactable));
    }
}
