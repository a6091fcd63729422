/*
 * Runs the car wash on the scene the game registers, from its opening state to a complete wash by
 * the scripted player. Start resets the statics, sets the car and loads the scene, and is also
 * used by the pace test. Wash finds the controller, through which the tests reach the cars,
 * layers, tools and buttons. The number of finished steps is a static on the controller, so a test
 * can set it directly to try Next without washing.
 */
using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Scenes.CarWash;
using Wrenchy.Tools;

namespace Wrenchy.Tests.Scenes.CarWash;

/// <summary>The car wash on its real scene: its start, its icons and Next, and a whole wash for every car.</summary>
public class CarwashSceneTests
{
    public static HeadlessHost Start(int car)
    {
        // The car number follows the reset and precedes the load, because the scene chooses its
        // car as it starts.
        GameFixture.ResetStatics();
        SelectionModule.CarNumber = car;
        var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot);
        host.Load(SceneIds.CarWash).Step();
        return host;
    }

    private static CarwashController Wash(HeadlessHost host) => host.Runtime.FindSingle<CarwashController>()!;

    /// <summary>
    /// Cars 0 and 7 match none of the four, so no car is shown, yet the scene must still start
    /// without errors and count its stage.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_start_counts_one_stage_and_shows_only_the_chosen_car(int car)
    {
        HeadlessHost host = Start(car);
        Assert.Empty(host.Capture.Texts(LogLevel.Error));
        Assert.Equal(1, Loading.scene);
        Assert.Equal(Enumerable.Range(1, 4).Select(k => k == car), Wash(host).cars.Select(c => c.ActiveSelf));
        Assert.Equal([true, false, false], Wash(host).btns.Select(b => b.Interactable));
    }

    [Fact]
    public void Tapping_an_icon_blocks_only_it_and_arms_the_chosen_cars_layer()
    {
        HeadlessHost host = Start(2);
        CarwashController wash = Wash(host);
        // Unblocked by hand so that two buttons are usable; tapping the soap must then block its
        // own and leave this one. It also lets the water icon be tapped later without soaping the
        // car.
        wash.btns[1].Interactable = true;
        host.Tap("SoapIcon");
        Assert.Equal([false, true, false], wash.btns.Select(b => b.Interactable));
        // Long enough for the tool to arrive, reach its size and become draggable.
        host.StepSeconds(1.1f);
        Assert.Equal(new Vector3(0.6f, 0.6f, 0), wash.soap.Transform.LocalScale);
        Assert.True(wash.soap.GetComponent<Drag>()!.Enabled);
        Assert.All(wash.carsobj.Select((c, i) => (c, i)), e =>
        {
            // Index 1 is car 2; the other cars' layers must stay off.
            Assert.Equal(e.i == 1, e.c.SoapBubbles.bubbles.GetComponent<BoxCollider>()!.Enabled);
            Assert.Equal(e.i == 1, e.c.SoapBubbles.bubbleIndicator.ActiveSelf);
            // The water layers stay off for every car, the chosen one included, because only the
            // soap was picked.
            Assert.False(e.c.layer.waterLayer.GetComponent<BoxCollider>()!.Enabled);
        });

        host.Tap("WaterIcon");
        host.StepSeconds(1.1f);
        Assert.Equal(new Vector3(0.78f, 5.45f, 0), wash.Water.Transform.Position);
        Assert.Equal(Vector3.One, wash.Water.Transform.LocalScale);
    }

    [Fact]
    public void Next_shows_only_at_exactly_three_finished_steps()
    {
        HeadlessHost host = Start(1);
        SceneObject next = Wash(host).Next;
        // The counts on either side of three come first, while Next is still hidden, so a rule of
        // "three or more" would fail at 4.
        foreach (int count in new[] { 2, 4 })
        {
            CarwashController.Taskcounter = count;
            host.Step();
            Assert.False(next.ActiveSelf, $"Next shown at {count}");
        }
        CarwashController.Taskcounter = 3;
        host.Step();
        Assert.True(next.ActiveSelf);
        Assert.True(Wash(host).shine[0].ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_scripted_player_washes_the_car_from_soap_to_Next(int car)
    {
        HeadlessHost host = Start(car);
        AutoPlayer player = AutoPlayer.Attach(host.Runtime, host.Input);
        CarwashController wash = Wash(host);
        carWash layers = wash.carsobj[car - 1];
        SpriteRenderer mud = wash.cars[car - 1].FindChild("Mud")!.GetComponent<SpriteRenderer>()!;

        // Collects the requested scenes from the start, since the player presses Next by itself
        // once the wash is done.
        var asked = new List<int>();
        host.Runtime.SceneRequested += asked.Add;
        SceneObject next = host.Runtime.FindObject("Next")!;

        // Stops as soon as Next shows, so the checks below see the washed car before the scene can
        // be left.
        bool done = host.StepUntil(() => next.ActiveSelf, 120f);

        // Comes first because a player that gave up is the likelier cause, and its warnings say
        // where.
        Assert.False(player.Script!.GaveUp, string.Join("\n", host.Capture.Texts(LogLevel.Warning)));
        Assert.True(done, "the wash never finished");
        Assert.Equal(3, CarwashController.Taskcounter);
        // The bubbles wash off as fast as the water builds up, so their picture ends at (or a hair above) nothing.
        Assert.InRange(layers.SoapBubbles.bubbles.FindChild("Look")!.GetComponent<SpriteRenderer>()!.Color.A, 0f, 0.05f);
        // Hidden again by now: the dryer takes the water layer away as the last step.
        Assert.False(layers.layer.waterLayer.ActiveSelf);
        Assert.Equal(0f, mud.Color.A);
        Assert.True(wash.shine[car - 1].ActiveSelf);
        // Every icon is blocked once its tool has been used.
        Assert.All(wash.btns, b => Assert.False(b.Interactable));
        Assert.True(host.StepUntil(() => asked.Contains(SceneIds.Loading), 10f), "Next never asked for the loading screen");
    }
}
