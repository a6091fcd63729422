/*
 * Plays the body-repair scene in a headless host through taps, presses and drags, and checks the
 * timing, locking, sounds and end positions of its tools. Most tests start with the car 1 host
 * from the field, tap an icon to bring out a tool, and then either move the pointer by hand or let
 * BodyRepairPlayer perform the whole task. Results are read from the live scene objects through Up
 * and Spots. UPController.Taskcounter and Loading.scene are static, so their values belong to no
 * single host.
 */
using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes.BodyRepair;
using Wrenchy.Stages;
using Wrenchy.Tests.Scenes;
using Wrenchy.Tools;

namespace Wrenchy.Tests.Scenes.BodyRepair;

/// <summary>Body-repair rules that matter to a child, checked on the real scene through the pointer.</summary>
public class BodyRepairBehaviourTests
{
    private readonly HeadlessHost host = BodyRepairSceneTests.Start(car: 1);
    /// <summary>
    /// Looked up at each use, so it follows the scene that is loaded now and not a controller kept
    /// from before a reload.
    /// </summary>
    private UPController Up => host.Runtime.FindSingle<UPController>()!;
    /// <summary>
    /// Cars are numbered from 1 but the rows from 0, so car 1 uses row 0.
    /// </summary>
    private cars Spots => Up.obj[0];

    private static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    private void Run(IEnumerator<float> steps) => host.Run(steps, 60f);

    private PointerScript Hand() => new(host.Runtime, host.Input);

    /// <summary>
    /// Taps an icon and waits until its tool can be picked up; a press made earlier could miss the
    /// tool.
    /// </summary>
    private void Arm(string icon)
    {
        host.Tap(icon);
        host.StepSeconds(1.1f);
    }

    [Fact]
    public void After_each_task_exactly_the_icons_not_yet_tapped_become_usable()
    {
        // Reads the flags afresh at each call, in the order of Up.btns, where the hammer is at
        // index 0 and the duster at index 2.
        bool[] Usable() => [.. Up.btns.Select(b => b.Interactable)];
        Assert.All(Usable(), Assert.True);
        host.Tap("DusterIcon");
        // While a task is in hand all icons are locked, the untouched ones included.
        Assert.All(Usable(), Assert.False);
        Run(BodyRepairPlayer.Task(Hand(), Up, BodyRepairTasks.Duster));
        // Only index 2, the duster, stays locked. After the hammer task index 0 joins it, so a
        // finished task cannot be started twice.
        Assert.Equal([true, true, false, true, true], Usable());
        Assert.Equal(1, UPController.Taskcounter);
        host.Tap("HammerIcon");
        Run(BodyRepairPlayer.Task(Hand(), Up, BodyRepairTasks.Hammer));
        Assert.Equal([false, true, false, true, true], Usable());
        Assert.Equal(Vector3.One, Up.DusterIcon.Transform.LocalScale);
    }

    [Fact]
    public void Frantic_taps_on_every_icon_arm_only_the_first_task()
    {
        foreach (string icon in new[] { "WeldingIcon", "HammerIcon", "PumpIcon", "DusterIcon", "PetrolIcon", "WeldingIcon" })
            host.Tap(icon);
        host.StepSeconds(1.2f);
        // Up.temp holds the index of the accepted icon. Welding is index 4 and was tapped both
        // first and last, so a single entry shows that the repeat was refused as well.
        Assert.Equal([4], Up.temp);
        Assert.True(Up.Welding.GetComponent<Drag>()!.Enabled);
        Assert.All(new[] { Up.hammer, Up.Duster, Up.pumpper, Up.Petrol }, t => Assert.False(t.GetComponent<Drag>()!.Enabled));
        Assert.Equal(Vector3.One, Up.hammerIcon.Transform.LocalScale);
    }

    [Fact]
    public void The_hammer_keeps_striking_while_the_dent_fades_and_rests_where_it_finished()
    {
        Arm("HammerIcon");
        SceneObject hammer = Up.hammer;
        SceneObject dent = Spots.RepairThings[0].Dents;
        // The drag moves the hammer by its own position, yet the head must meet the dent.
        // Subtracting this offset from the dent's position gives the point to drag to.
        Vector2 toHead = At(hammer.FindChild("Head")!) - At(hammer);
        host.PressWorld(At(hammer));
        host.DragWorld(At(dent) - toHead, 20);
        // The Drag component is gone while the hammer strikes, so the pointer cannot pull it away
        // from the dent.
        Assert.Null(hammer.GetComponent<Drag>());
        Assert.True(hammer.GetComponent<Animator>()!.Enabled);
        host.StepSeconds(1f);
        Assert.True(hammer.GetComponent<Animator>()!.Enabled, "the head's box was switched off, which must not stop the blows");
        // After one second the dent must be partly faded, neither untouched nor gone, which shows
        // that the blows checked above are still doing work.
        Assert.InRange(dent.GetComponent<SpriteRenderer>()!.Color.A, 0.3f, 0.9f);
        Assert.Equal(dent.Transform.Position.X, host.Runtime.FindObject("HammerHit")!.Transform.Position.X, 3);
        host.StepUntil(() => !dent.ActiveSelf, 3f);
        // The hammer gets its Drag back only after the dent is gone, so a couple of frames pass
        // before it is looked up.
        host.Step(2);
        // Has to be fetched again, since the earlier component was removed. Its stored position
        // must match where the hammer stands now, not where it was first picked up.
        Drag again = hammer.GetComponent<Drag>()!;
        Assert.Equal(hammer.Transform.Position, again.posmop);
        Assert.Equal(Drag.HeldSortingOrder, again.Temp);
        Assert.False(hammer.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void The_flame_burns_only_while_held_and_a_crack_shrinks_only_while_it_moves()
    {
        Arm("WeldingIcon");
        SceneObject welder = Up.Welding;
        SceneObject flame = welder.GetChild(1);
        SceneObject crack = Spots.weld[0].welding;
        Assert.False(flame.ActiveSelf);
        host.PressWorld(At(welder));
        Assert.True(flame.ActiveSelf);
        // It welds where the flame leaves the nozzle, not out at the flame's tip.
        Vector2 nozzle = At(welder.FindChild("Nozzle")!);
        // The limit is 45 pixels on a screen 1080 high and scales with the real height, so at 540
        // it would be 22.5. Measuring on screen keeps the check independent of world units.
        Assert.InRange(Vector2.Distance(host.ToScreen(BoxCentre(flame)), host.ToScreen(nozzle)), 0, 45f * host.Runtime.Screen.Height / 1080);
        // Measured while the tool is held, because the flame is active only then.
        Vector2 toFlame = BoxCentre(flame) - At(welder);
        host.DragWorld(At(crack) - toFlame, 15);
        host.StepSeconds(0.3f);
        // The scale is read after a pause, so that any shrinking caused by the drag itself is over
        // before the standstill is timed.
        float still = crack.Transform.LocalScale.X;
        host.StepSeconds(0.3f);
        Assert.Equal(still, crack.Transform.LocalScale.X);
        // Scrubs 0.3 units to either side of the crack; this movement, not the time spent there,
        // is what shrinks it.
        host.DragWorld(At(crack) - toFlame + new Vector2(0.3f, 0), 3);
        host.DragWorld(At(crack) - toFlame - new Vector2(0.3f, 0), 3);
        Assert.True(crack.Transform.LocalScale.X < still);
        Assert.True(SoundManager_Own.Instance!.EffectPlayer!.IsPlaying);

        // Let go mid-scrub: the flame goes out, and with it the welding; its hiss dies away rather than plays on.
        host.Release();
        Assert.False(flame.ActiveSelf);
        AudioSource player = SoundManager_Own.Instance!.EffectPlayer!;
        // The player may still be busy with another sound; only the weld clip must have stopped.
        Assert.False(player.IsPlaying && player.Clip!.Name == "weld");
        float left = crack.Transform.LocalScale.X;
        // Presses again exactly where the pointer was let go. Without movement the crack must keep
        // its size.
        host.PressWorld(host.Runtime.MainCamera.ScreenToWorld(host.Input.Position).AsVector2());
        host.StepSeconds(0.3f);
        Assert.Equal(left, crack.Transform.LocalScale.X);
    }

    private static Vector2 BoxCentre(SceneObject o)
    {
        // The mean of the four corners is the middle of the collider, which can lie away from the
        // object's own position that At returns.
        Vector2[] c = o.GetComponent<BoxCollider>()!.WorldCorners();
        return (c[0] + c[1] + c[2] + c[3]) / 4;
    }

    [Fact]
    public void The_pump_sounds_exactly_while_a_tyre_fades()
    {
        Arm("PumpIcon");
        SceneObject tyre = Spots.Pump[0].rims;
        AudioSource pumpSound = Up.pumpper.FindChild("Tip")!.GetComponent<AudioSource>()!;
        SpriteRenderer flat = tyre.GetChild(2).GetComponent<SpriteRenderer>()!;
        Vector2 grab = BoxCentre(Up.pumpper);
        host.PressWorld(grab);
        // The tool is held at its box centre, so the pointer aims at the tyre plus the distance
        // from the tool's position to the grab point. That puts the tool's own position on the
        // tyre.
        host.DragWorld(At(tyre) + grab - At(Up.pumpper), 20);
        host.Release();
        var samples = new List<(bool Sound, bool Fading)>();
        float last = flat.Color.A;
        // Five seconds at 60 frames a second give 300 samples. The fade takes about 200 of them (1
        // / 0.3 s × 60), which leaves frames after it to prove that the sound stops too.
        for (int i = 0; i < 60 * 5; i++)
        {
            host.Step();
            // A switched-off overlay counts as alpha 0, so the frame in which it disappears still
            // registers as a fade step if some alpha was left.
            float a = tyre.GetChild(2).ActiveSelf ? flat.Color.A : 0;
            samples.Add((pumpSound.IsLive && pumpSound.IsPlaying, a < last));
            last = a;
        }
        // The flat overlay fades at 0.3 a second: about 3.3 s from full to gone.
        Assert.InRange(samples.Count(s => s.Fading), 190, 210);
        // The sound starts with the snap, one frame before the first fade step; after that they agree.
        int firstSound = samples.FindIndex(s => s.Sound);
        // If the pump never sounded, FindIndex gives -1 and this lookup throws, so silence fails
        // the test as well.
        Assert.False(samples[firstSound].Fading);
        Assert.All(samples.Skip(firstSound + 1), s => Assert.Equal(s.Fading, s.Sound));
        Assert.False(tyre.GetChild(1).ActiveSelf);
    }

    [Fact]
    public void The_nozzle_fills_for_three_seconds_then_the_flap_closes()
    {
        Arm("PetrolIcon");
        SceneObject hole = Spots.PetrolObj[0].hole;
        SceneObject timer = host.Runtime.FindObject("FuelTimer")!;
        Vector2 grab = BoxCentre(Up.Petrol);
        host.PressWorld(grab);
        host.DragWorld(At(hole) + grab - At(Up.Petrol), 20);
        host.Release();
        Assert.True(host.StepUntil(() => timer.ActiveSelf, 1f));
        // Counted from the frame in which the timer appeared. Still visible after 3.0 s and gone
        // 0.2 s later, it brackets the filling time from both sides.
        host.StepSeconds(3.0f);
        Assert.True(timer.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(timer.ActiveSelf);
        host.StepSeconds(1.2f);
        SceneObject fuel = Up.cars[0].FindChild("Fuel")!;
        Assert.True(fuel.FindChild("FlapClosed")!.ActiveSelf);
        Assert.False(fuel.FindChild("FlapOpen")!.ActiveSelf);
    }

    [Fact]
    public void The_sound_toggle_flips_the_volume_at_once_and_persists()
    {
        host.Tap("SettingsButton");
        host.StepSeconds(0.5f);
        Assert.True(host.Runtime.FindObject("SoundOn")!.ActiveSelf);
        Assert.Contains("On ..", host.Capture.Texts(LogLevel.Info));
        host.Tap("SoundOn");
        Assert.Equal(0f, host.Runtime.Audio.ListenerVolume);
        // The stored value is inverted: 1 means sound off and 0 means sound on.
        Assert.Equal(1, host.Runtime.Settings.GetInt(SettingsKeys.GameSound));
        Assert.True(host.Runtime.FindObject("SoundOff")!.ActiveSelf);
        host.StepSeconds(0.5f);
        host.Tap("SoundOff");
        Assert.Equal(1f, host.Runtime.Audio.ListenerVolume);
        Assert.Equal(0, host.Runtime.Settings.GetInt(SettingsKeys.GameSound));
    }

    [Fact]
    public void The_click_object_rearms_0_4_s_after_the_first_tap_and_the_panel_remembers_the_choice()
    {
        SceneObject click = host.Runtime.FindObject("ClickSound")!;
        host.Tap("SettingsButton");
        host.StepSeconds(0.5f);
        Assert.False(click.ActiveSelf);
        host.Tap("SoundOn");
        Assert.True(click.ActiveSelf);
        host.StepSeconds(0.15f);
        host.Tap("SoundOff");
        Assert.True(click.ActiveSelf);
        // 0.15 + 0.25 makes 0.4 s since the first tap but only 0.25 s since the second. The object
        // going inactive now shows that the second tap did not restart the wait.
        host.StepSeconds(0.25f);
        Assert.False(click.ActiveSelf);
        host.StepSeconds(0.5f);
        // The third toggle leaves the sound off, so the reloaded scene has to show SoundOff; the
        // default state would not prove that the choice was kept.
        host.Tap("SoundOn");

        host.Runtime.LoadScene(SceneIds.BodyRepair);
        host.Step(2);
        host.Tap("SettingsButton");
        host.StepSeconds(0.5f);
        Assert.True(host.Runtime.FindObject("SoundOff")!.ActiveSelf);
        Assert.False(host.Runtime.FindObject("SoundOn")!.ActiveSelf);
        Assert.Contains("Off ..", host.Capture.Texts(LogLevel.Info));
    }

    /// <summary>
    /// Each row pairs an index into BodyRepairTasks.All with the world point, to three decimals,
    /// where that task's tool must end up.
    /// </summary>
    [Theory]
    [InlineData(0, -2.98f, 2.13f)]
    [InlineData(1, -2.2f, 7.68f)]
    [InlineData(2, -0.17f, 2.63f)]
    [InlineData(3, 1.72f, 5.9f)]
    [InlineData(4, 3.22f, 2.64f)]
    public void Each_tool_flies_off_to_its_own_point_when_its_task_ends(int task, float x, float y)
    {
        StageTask<UPController> row = BodyRepairTasks.All[task];
        host.Tap(row.IconName);
        Run(BodyRepairPlayer.Task(Hand(), Up, row));
        Vector3 at = row.ToolOf(Up).Transform.Position;
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
        Assert.Equal(1, UPController.Taskcounter);
    }

    [Fact]
    public void A_welded_crack_hides_its_own_indicator()
    {
        Arm("WeldingIcon");
        PointerScript hand = Hand();
        SceneObject flame = Up.Welding.GetChild(1);
        SceneObject crack = Spots.weld[2].welding;
        // Written as steps because each yield lets frames pass: the offset in the second step can
        // be measured only once the press has lit the flame.
        IEnumerator<float> Weld()
        {
            yield return hand.Do(hand.Press(BoxCentre(Up.Welding)));
            // The pointer has to stop short of the crack by the distance from pointer to flame, so
            // that the flame's centre and not the pointer lands on it.
            Vector2 at = At(crack) - (BoxCentre(flame) - hand.PointerWorld);
            yield return hand.Do(hand.Approach(at, 0.6f));
            // Scrubs until the crack is switched off, with its shrinking scale handed over as the
            // value to watch.
            yield return hand.Do(hand.ScrubAt(at, () => !crack.ActiveSelf, () => crack.Transform.LocalScale.X));
        }
        Run(Weld());
        Assert.False(crack.ActiveSelf);
        Assert.False(Spots.weld[2].weldingIndicator.ActiveSelf);
        Assert.All(new[] { 0, 1, 3 }, i => Assert.True(Spots.weld[i].weldingIndicator.ActiveSelf));
    }

    [Fact]
    public void The_new_mirror_pops_in_over_one_second()
    {
        // Sets the counter as if all tasks were done, so the mirror step can be played without
        // performing them first.
        UPController.Taskcounter = BodyRepairTasks.All.Length;
        SceneObject target = Up.CarPopUp[0].FindChild("MirrorTarget")!;
        float popping = 0;
        host.Run(BodyRepairPlayer.Mirror(Hand(), Up), 30f, () =>
        {
            // Adds up only the frames in which the mirror is visible but not yet full size, so the
            // time spent dragging it into place is left out. The callback returns true once Next
            // is shown.
            if (target.GetComponent<SpriteRenderer>()!.Enabled && target.Transform.LocalScale.X < 1f) popping += host.FrameTime;
            return host.Runtime.FindObject("Next")!.ActiveSelf;
        });
        Assert.InRange(popping, 0.9f, 1.05f);
    }

    [Fact]
    public void Closing_the_settings_panel_hides_every_control_it_opened()
    {
        string[] panel = ["SoundOn", "SoundOff", "Home", "Restart"];
        host.Tap("SettingsButton");
        host.StepSeconds(0.5f);
        // Makes sure the panel really opened; otherwise the check that all its controls are hidden
        // would pass for nothing.
        Assert.Contains(panel, n => host.Runtime.FindObject(n)!.ActiveSelf);
        host.Tap("SettingsButton");
        // The button is locked while the panel closes, so a quick second tap cannot reopen it
        // halfway; it is usable again once the controls are hidden.
        Assert.False(host.Runtime.FindObject("SettingsButton")!.GetComponent<Engine.Ui.Button>()!.Interactable);
        host.StepSeconds(0.35f);
        Assert.All(panel, n => Assert.False(host.Runtime.FindObject(n)!.ActiveSelf, n));
        Assert.True(host.Runtime.FindObject("SettingsButton")!.GetComponent<Engine.Ui.Button>()!.Interactable);
    }

    [Theory]
    [InlineData("Home", SceneIds.MainMenu)]
    [InlineData("Restart", SceneIds.CarSelection)]
    public void Home_and_Restart_reset_the_stage_counter_and_leave_half_a_second_after_the_click(string button, int scene)
    {
        var asked = new List<int>();
        // Records each scene request, so the final comparison also catches a second request for
        // the same scene.
        host.Runtime.SceneRequested += asked.Add;
        host.Tap("SettingsButton");
        host.StepSeconds(0.5f);
        Assert.Equal(1, Loading.scene);
        host.Tap(button);
        host.StepSeconds(0.4f);
        // At 0.4 s nothing may have happened, and at 0.55 s the request must be there, which
        // brackets the half second. The stage counter likewise changes with the departure and not
        // with the click.
        Assert.Empty(asked);
        Assert.Equal(1, Loading.scene);
        host.StepSeconds(0.15f);
        Assert.Equal([scene], asked);
        Assert.Equal(0, Loading.scene);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_car_outside_one_to_four_arms_nothing(int car)
    {
        // A separate host is needed, because the field's host has already started with car 1.
        HeadlessHost other = BodyRepairSceneTests.Start(car);
        UPController up = other.Runtime.FindSingle<UPController>()!;
        Assert.All(up.cars, c => Assert.False(c.ActiveSelf));
        foreach (string icon in new[] { "HammerIcon", "DusterIcon" })
        {
            other.Tap(icon);
            other.StepSeconds(1.2f);
        }
        // The hammer itself can be dragged even so. What stays unarmed are the targets: the box of
        // every dent, in all rows, remains off, so there is nothing for the hammer to hit.
        Assert.True(up.hammer.GetComponent<Drag>()!.Enabled);
        Assert.All(up.obj.SelectMany(r => r.RepairThings), d => Assert.False(d.Dents.GetComponent<BoxCollider>()!.Enabled));
        Assert.DoesNotContain(other.Capture.Texts(LogLevel.Error), t => t.Contains(" failed ", StringComparison.Ordinal));
    }
}
