/*
 * Runs whole stage scenes headlessly and checks the path the hint hand offers in Current. Two
 * facts are tested again and again: From lies in the tool's box, and the tool's work point,
 * shifted by To minus From, lies in the target's box. Task starts a stage and Row flattens its
 * typed task into an Armed record, so one theory can treat the stages alike. A path is read only
 * after stepping until the hand is showing. The other tests cover hiding and replay, circling a
 * bolt, the mirror close-up, decoration and the car wash.
 */
using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Physics;
using Wrenchy.Scenes.BodyRepair;
using Wrenchy.Scenes.CarWash;
using Wrenchy.Scenes.UnderBody;
using Wrenchy.Stages;
using Wrenchy.Tests.Scenes.BodyRepair;
using Wrenchy.Tests.Scenes.CarWash;
using Wrenchy.Tests.Scenes.UnderBody;

namespace Wrenchy.Tests.Stages;

/// <summary>The hint hand shows each task's gesture on its own tool and spot, and leaves everything as it was.</summary>
public class HintHandTests
{
    /// <summary>One task of one stage as the hint hand sees it: its icon, tool, working part, spots and gesture.</summary>
    private sealed record Armed(HeadlessHost Host, string Icon, SceneObject Tool, SceneObject Worker, SceneObject[] Spots, TaskGesture Gesture);

    /// <summary>
    /// Resolves the task's lookups against the running stage, so the record no longer depends on T.
    /// The spots are copied into an array here, before the caller taps the icon, and later checks
    /// use that same set.
    /// </summary>
    private static Armed Row<T>(HeadlessHost host, StageTask<T> task) where T : TaskStage<T>
    {
        T stage = host.Runtime.FindSingle<T>()!;
        return new Armed(host, task.IconName, task.ToolOf(stage), task.WorkerOf(stage), [.. task.ArmedSpots(stage).Select(s => s.Spot)], task.Gesture);
    }

    /// <summary>
    /// The index is the task's position in its stage's All list. A name other than "body" or
    /// "under" takes the last arm, which is how "wash" reaches the car wash.
    /// </summary>
    private static Armed Task(string stage, int index, int car) => stage switch
    {
        "body" => Row(BodyRepairSceneTests.Start(car), BodyRepairTasks.All[index]),
        "under" => Row(UnderBodyPlaythroughTests.Start(car), UnderBodyTasks.All[index]),
        _ => Row(CarwashSceneTests.Start(car), CarwashTasks.All[index]),
    };

    /// <summary>
    /// Each row is stage, task index, car: { "body", 3, 4 } plays the fourth body repair task on
    /// car 4. The car changes from row to row, so the tasks are also spread over different cars.
    /// </summary>
    public static TheoryData<string, int, int> Tasks => new()
    {
        { "body", 0, 1 }, { "body", 1, 2 }, { "body", 2, 3 }, { "body", 3, 4 }, { "body", 4, 1 },
        { "under", 0, 2 }, { "under", 1, 3 }, { "under", 2, 4 }, { "under", 3, 1 },
        { "wash", 0, 2 },
    };

    private static bool Inside(SceneObject o, Vector2 p) => o.GetComponent<BoxCollider>()!.ContainsPoint(p);

    [Theory]
    [MemberData(nameof(Tasks))]
    public void Armed_it_presses_the_tool_carries_its_working_part_onto_a_spot_and_moves_nothing(string stage, int index, int car)
    {
        Armed a = Task(stage, index, car);
        HeadlessHost host = a.Host;
        HintHand hand = HintHand.Of(host.Runtime)!;
        host.Tap(a.Icon);
        Assert.True(host.StepUntil(() => hand.Showing, 1.5f), "the hand plays as soon as the task is armed");
        HintPath path = hand.Current!;
        Assert.True(Inside(a.Tool, path.From), "the hand presses on the tool");
        // The hand grips the tool at From, but the part that does the work can be elsewhere on it,
        // so the same shift is applied to the work point. With a work point of (1, 0), From (0, 0)
        // and To (3, 2), the part would arrive at (4, 2).
        Vector2 reached = HintPath.WorkPoint(a.Tool, a.Worker) + (path.To - path.From);
        Assert.Contains(a.Spots, s => Inside(s, reached));
        Assert.Equal(HintMotions.Of(a.Gesture), path.Motion);

        // Taken once the hand is already showing, so that whatever the tap did to the tool's place
        // does not count as movement.
        Vector3 rest = a.Tool.Transform.Position;
        int frames = 0;
        // The cap of 600 steps keeps a hand that goes on showing from hanging the test.
        while (hand.Showing && frames++ < 600)
        {
            host.Step();
            // The demonstration must not act as a touch: no pointer may be tracked, and the tool
            // must stay at exactly the same position in every step.
            Assert.Null(host.Runtime.Pointer.Tracked);
            Assert.Equal(rest, a.Tool.Transform.Position);
        }
        Assert.All(a.Spots, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void A_touch_hides_it_at_once_and_it_plays_again_after_four_seconds_left_alone()
    {
        Armed a = Task("body", 0, 1);
        HeadlessHost host = a.Host;
        HintHand hand = HintHand.Of(host.Runtime)!;
        host.Tap(a.Icon);
        Assert.True(host.StepUntil(() => hand.Showing, 1.5f));
        host.StepSeconds(1f);
        Assert.True(hand.Hand.Enabled);
        // A tap quicker than a frame hides it too.
        host.Input.PushDown(host.ToScreen(new Vector2(8f, -4.5f)));
        // Press and release are both queued before the single step, so they arrive in the same
        // frame and the hand has no frame in which the finger is seen resting.
        host.Input.PushUp(host.ToScreen(new Vector2(8f, -4.5f)));
        host.Step();
        Assert.False(hand.Showing || hand.Hand.Enabled || hand.Ghost.Enabled);
        host.StepSeconds(1f);
        host.PressWorld(new Vector2(8f, -4.5f));
        Assert.False(hand.Showing);
        // Five seconds is longer than the replay wait, so a wait counted from the press instead of
        // the release would show the hand here and fail.
        host.StepSeconds(5f);
        Assert.False(hand.Showing, "not while the finger is down");
        host.Release();
        // About four seconds, as a child waits: the constant itself is not trusted here.
        host.StepSeconds(3.8f);
        Assert.False(hand.Showing);
        // Brackets the wait: still hidden 3.8 seconds after the release, showing by 4.1.
        host.StepSeconds(0.3f);
        Assert.True(hand.Showing);
    }

    [Fact]
    public void A_screwdriver_on_a_bolt_is_shown_circled_counterclockwise_round_that_bolt()
    {
        Armed a = Task("under", 0, 1);
        HeadlessHost host = a.Host;
        HintHand hand = HintHand.Of(host.Runtime)!;
        host.Tap(a.Icon);
        host.StepSeconds(1.2f);
        Vector2 grab = HintPath.Point(a.Tool) + new Vector2(1f, 0);
        host.PressWorld(grab);
        // Grabbed 1 to the right of its point and dropped 1 to the right and 0.2 above the bolt,
        // the tool ends with its point 0.2 above the bolt: close enough to engage, without being
        // exactly on it.
        host.DragWorld(HintPath.Point(a.Spots[0]) + new Vector2(1f, 0.2f), 20);
        host.Release();
        // Makes sure the screwdriver is ready to turn on the bolt; otherwise the next hint would
        // not be the circling one under test.
        Assert.NotNull(a.Tool.GetComponent<screwdriveRotation>());
        Assert.True(host.StepUntil(() => hand.Showing, HintHand.ReplaySeconds + 0.5f));
        HintPath path = hand.Current!;
        Assert.Equal(HintMotion.CircleCcw, path.Motion);
        Assert.Equal(HintPath.Point(a.Spots[0]), path.Centre);
        Assert.True(Inside(a.Tool, path.From));
        float turn = a.Tool.Transform.Rotation;
        // Runs for one whole showing, after which the rotation must be exactly what it was: the
        // hand circles, the screwdriver does not turn.
        host.StepSeconds(HintHand.Total);
        Assert.Equal(turn, a.Tool.Transform.Rotation);
    }

    [Fact]
    public void The_mirror_close_up_shows_its_tools_one_after_another_each_carried_onto_its_target()
    {
        HeadlessHost host = BodyRepairSceneTests.Start(2);
        HintHand hand = HintHand.Of(host.Runtime)!;
        // The counter is static; setting it to the number of tasks opens the close-up without
        // playing them. It is set after the scene has started.
        UPController.Taskcounter = BodyRepairTasks.All.Length;
        Assert.True(host.StepUntil(() => hand.Showing, 0.5f), "the hand plays as the close-up opens");
        // The pop-ups are indexed from zero, so car 2 uses entry 1.
        SceneObject popUp = host.Runtime.FindSingle<UPController>()!.CarPopUp[1];
        SceneObject pliers = popUp.FindChild("Pliers")!, broken = popUp.FindChild("BrokenTarget")!;
        Assert.True(Inside(pliers, hand.Current!.From));
        Assert.True(Inside(broken, HintPath.WorkPoint(pliers, pliers) + hand.Current.To - hand.Current.From));

        host.PressWorld(HintPath.BoxCentre(pliers));
        Assert.False(hand.Showing);
        host.DragWorld(HintPath.BoxCentre(broken), 15);
        host.Release();
        SceneObject gun = popUp.FindChild("GlueGun")!;
        // With the pliers' step done, the next hint must have moved on to the glue gun. The limit
        // allows the replay wait plus 1.5 seconds.
        Assert.True(host.StepUntil(() => hand.Showing, HintHand.ReplaySeconds + 1.5f));
        Assert.True(Inside(gun, hand.Current!.From));
        Assert.True(Inside(popUp.FindChild("SiliconCase")!, HintPath.WorkPoint(gun, gun) + hand.Current.To - hand.Current.From));
    }

    [Fact]
    public void Decoration_shows_the_brush_rubbing_the_body_and_the_sticker_carried_onto_it_from_its_choice_then_from_where_it_waits()
    {
        HeadlessHost host = Wrenchy.Tests.Scenes.Decoration.DecorationTests.Start(3);
        HintHand hand = HintHand.Of(host.Runtime)!;
        var dc = host.Runtime.FindSingle<Wrenchy.Scenes.Decoration.Decorecontroller>()!;
        dc.OnClickPaint();
        dc.PaintColor(2);
        Assert.True(host.StepUntil(() => hand.Showing, 0.5f));
        Assert.Equal(HintMotion.Rub, hand.Current!.Motion);
        // Only a child of the mask that is still active counts as a place to rub, and here To
        // itself is tested, not a shifted work point.
        Assert.Contains(dc.obj[2].paint.SpriteMask.Children, p => p.ActiveSelf && Inside(p, hand.Current.To));

        dc.OnclickSticker();
        // The rubbing hint may still be showing when stickers are chosen, so the motion is awaited
        // too; Showing alone could let the old path through.
        Assert.True(host.StepUntil(() => hand.Showing && hand.Current!.Motion == HintMotion.Carry, 3f));
        // The choice is a screen element while the path is in world units, so its centre is
        // converted before the two are compared.
        Vector2 button = host.Runtime.MainCamera.ScreenToWorld(dc.Stickers[0].GetComponent<Engine.Ui.UiRect>()!.ScreenCenter).AsVector2();
        Assert.True(Vector2.Distance(button, hand.Current!.From) < 0.05f, "the hand presses on the first sticker choice");
        SceneObject sticker = dc.obj[2].stickers.Sticker, zone = sticker.Parent!.FindChild("StickerZone")!;
        Assert.True(Inside(zone, hand.Current.To));

        host.Tap(dc.Stickers[1]);
        // A chosen sticker cannot be taken at once. Only when it is grabbable should the hint
        // start from the sticker itself instead of from its button.
        Assert.True(host.StepUntil(() => HintPath.Grabbable(sticker), 4f));
        Assert.True(host.StepUntil(() => hand.Showing, HintHand.ReplaySeconds + 0.5f));
        Assert.True(Inside(sticker, hand.Current!.From));
        Assert.True(Inside(zone, HintPath.WorkPoint(sticker, sticker.FindChild("Heart")!) + hand.Current.To - hand.Current.From));
    }

    [Fact]
    public void The_car_wash_shows_each_tool_rubbing_the_layer_it_works_in_turn()
    {
        HeadlessHost host = CarwashSceneTests.Start(4);
        HintHand hand = HintHand.Of(host.Runtime)!;
        CarwashController wash = host.Runtime.FindSingle<CarwashController>()!;
        var player = new PointerScript(host.Runtime, host.Input);
        // Order matters: a tool's button is awaited before it is tapped, and the task is played
        // through at the end of each pass so that the next button can become usable.
        foreach (StageTask<CarwashController> task in CarwashTasks.All)
        {
            Assert.True(host.StepUntil(() => wash.btns[task.Index].Interactable, 10f));
            host.Tap(task.IconName);
            Assert.True(host.StepUntil(() => hand.Showing, 2f), $"the {task.Tool} is shown as soon as it is armed");
            // Single throws unless the task has exactly one layer to work.
            SceneObject tool = task.ToolOf(wash), layer = task.ArmedSpots(wash).Single().Spot;
            Assert.True(Inside(tool, hand.Current!.From));
            Assert.True(Inside(layer, HintPath.WorkPoint(tool, task.WorkerOf(wash)) + hand.Current.To - hand.Current.From));
            Assert.Equal(HintMotion.Rub, hand.Current.Motion);
            host.Run(CarwashPlayer.Task(player, wash, task), 90f);
        }
    }
}
