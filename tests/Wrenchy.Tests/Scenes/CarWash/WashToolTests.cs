/*
 * Checks the soap, water jet and dryer on a built scene that needs no art. The constructor makes
 * the layers, tools and icons and keeps them in fields; Rub then moves a tool through its
 * transform, while the pointer is used just to press the gun or dryer. A finished layer hides its
 * hint, which ends the rub; the tool then goes home, the icons change and the static step counter
 * rises. Each test prepares the layer alpha its tool needs, so the tools can be tested separately.
 */
using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Scenes.CarWash;
using Wrenchy.Stages;

namespace Wrenchy.Tests.Scenes.CarWash;

/// <summary>
/// The car-wash tools on a small fixture: one car's soap-bubble and water layers (box 4 x 2 at the origin),
/// the soap, the water gun with its jet, and the dryer with its nozzle, each parked well clear of the car.
/// </summary>
public class WashToolTests
{
    private readonly HeadlessHost host;
    private SceneObject bubbles = null!, water = null!, soapTool = null!, gun = null!, jet = null!, dryer = null!, nozzle = null!;
    private SceneObject soapIcon = null!, waterIcon = null!, dryerIcon = null!;
    private WaterLayer wetting = null!;
    /// <summary>
    /// Read inside the scene builder, not once in the constructor, so a test can change it and load
    /// the scene again.
    /// </summary>
    private int car = 1;

    public WashToolTests()
    {
        host = GameFixture.Scene(rt =>
        {
            SelectionModule.CarNumber = car;
            SceneObject sounds = rt.CreateObject("sounds");
            sounds.AddComponent<AudioSource>();
            sounds.AddComponent(new SoundManager_Own { clickSound = [.. Enumerable.Range(0, 17).Select(i => new AudioClip($"c{i}", new float[44100], 44100))] });
            rt.CreateObject("wash").AddComponent(new CarwashController { Next = rt.CreateObject("next") });
            // Both layers start fully transparent; tests that need foam or water set the colour
            // themselves.
            bubbles = Layer(rt, Tags.SoapBubble, 0f);
            water = Layer(rt, Tags.WaterLayer, 0f);
            (soapIcon, waterIcon, dryerIcon) = (Icon(rt, "soapIcon", true), Icon(rt, "waterIcon", false), Icon(rt, "dryerIcon", false));

            // Far from the car, so no contact exists until a test moves the tool.
            soapTool = Tool(rt, "soap", Tags.Soap, new Vector2(-8, 3));
            soapTool.AddComponent(new bubblessoap { SoapIcon = soapIcon, spray = waterIcon.GetComponent<Button>() });

            gun = Tool(rt, "gun", "", new Vector2(0, 8));
            gun.AddComponent(new AudioSource { Enabled = false });
            SceneObject stream = rt.CreateObject("stream", gun).Inactive();
            // The stream starts inactive and the sound disabled, so the press on the gun has to
            // turn both on.
            gun.AddComponent(new WaterPipeSound { Particles = stream });
            // A child of the gun, half a unit below it. The gun's own box is what the pointer
            // grabs, the jet's box is what wets the car, and moving the gun moves both.
            jet = Tool(rt, "jet", Tags.WaterGun, new Vector2(0, -0.5f), gun);
            // The same layer fills all four places, so any car from 1 to 4 finds these bubbles.
            wetting = jet.AddComponent(new WaterLayer { parent = gun, WaterIcon = waterIcon, ListBubbles = [bubbles, bubbles, bubbles, bubbles], drayer = dryerIcon.GetComponent<Button>() });

            dryer = Tool(rt, "dryer", "", new Vector2(8, 8));
            dryer.AddComponent(new AudioSource { Enabled = false });
            dryer.AddComponent<Drayersound>();
            nozzle = Tool(rt, "nozzle", Tags.Dryer, new Vector2(0, -0.5f), dryer);
            nozzle.AddComponent(new CarwashDryer { parent = dryer, DryerIcon = dryerIcon });
        });
    }

    private static SceneObject Layer(Runtime rt, string tag, float alpha)
    {
        SceneObject o = rt.CreateObject(tag);
        o.Tag = tag;
        o.AddComponent(new SpriteRenderer { Color = Color.White.WithAlpha(alpha) });
        o.AddComponent(new BoxCollider { Size = new Vector2(4, 2) });
        // The layer's first child, which Rub and the tests reach with GetChild(0).
        rt.CreateObject("hint", o);
        return o;
    }

    private static SceneObject Icon(Runtime rt, string name, bool usable)
    {
        SceneObject o = rt.CreateObject(name);
        o.AddComponent(new Button { Interactable = usable });
        // Starts at zero size, so a later scale of one shows that the icon was brought back.
        o.Transform.LocalScale = Vector3.Zero;
        return o;
    }

    private static SceneObject Tool(Runtime rt, string name, string tag, Vector2 at, SceneObject? parent = null)
    {
        SceneObject o = rt.CreateObject(name, parent);
        o.Tag = tag;
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 0.6f) });
        return o;
    }

    private static float Alpha(SceneObject o) => o.GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>Rubs the tool back and forth across the car, so far that most steps count; stops once it is done.</summary>
    private void Rub(SceneObject tool, float seconds, float reach = 1.5f, bool pastTheEnd = false)
    {
        // The soap works on the bubbles; the other tools work on the water.
        SceneObject hint = (tool == soapTool ? bubbles : water).GetChild(0);
        // Looks at the hierarchy because the dryer hides the whole layer, and its hint with it.
        // Passing pastTheEnd keeps rubbing for the full time after that.
        for (float t = 0; t < seconds && (pastTheEnd || hint.ActiveInHierarchy); t += host.FrameTime)
        {
            // One swing takes about 0.16 seconds. Height zero keeps the soap on the car, and the
            // jet and nozzle half a unit lower, still inside the layer's box.
            tool.Transform.Position = new Vector3(MathF.Sin(t * 40) * reach, 0, 0);
            host.Step();
        }
    }

    [Fact]
    public void The_soap_covers_the_car_then_flies_home_shrinking_and_the_water_gun_is_next()
    {
        Rub(soapTool, 0.5f);
        host.Step(3); // held still: no change after the next physics step
        float held = Alpha(bubbles);
        Assert.InRange(held, 0.1f, 0.4f);
        host.StepSeconds(0.3f);
        Assert.Equal(held, Alpha(bubbles));
        // Holding the soap still on the car stops the change but not the sound.
        Assert.True(SoundManager_Own.Instance!.EffectPlayer!.IsPlaying);
        soapTool.Transform.Position = new Vector3(-8, 3, 0);
        host.Step(2); // taken off the car: its sound stops at once
        Assert.False(SoundManager_Own.Instance!.EffectPlayer!.IsPlaying);

        // Carries on from the partly covered layer; the rub ends early once the hint goes.
        Rub(soapTool, 2.5f);
        Assert.True(Alpha(bubbles) >= 1f);
        // The box is removed but the bubbles stay visible, since the water has yet to wash them
        // off.
        Assert.Null(bubbles.GetComponent<BoxCollider>());
        Assert.True(bubbles.ActiveSelf);
        Assert.False(bubbles.GetChild(0).ActiveSelf);
        // Covers the whole flight home, after which the soap has shrunk to nothing and its icon is
        // back.
        host.StepSeconds(2.1f);
        Assert.Equal(WashSteps.Soap.Home, soapTool.Transform.Position);
        Assert.Equal(Vector3.Zero, soapTool.Transform.LocalScale);
        // Unlike the gun, the soap keeps its box.
        Assert.NotNull(soapTool.GetComponent<BoxCollider>());
        Assert.Equal(Vector3.One, soapIcon.Transform.LocalScale);
        Assert.False(soapIcon.GetComponent<Button>()!.Interactable);
        Assert.True(waterIcon.GetComponent<Button>()!.Interactable);
        Assert.Equal(1, CarwashController.Taskcounter);
    }

    [Fact]
    public void The_jet_wets_the_car_as_the_bubbles_wash_off_and_stops_while_still_held()
    {
        // Full foam set by hand, in place of soaping the car first.
        bubbles.GetComponent<SpriteRenderer>()!.Color = Color.White;
        // Presses the gun where it is parked; the pointer is not released in this test.
        host.PressWorld(new Vector2(0, 8));
        Assert.True(gun.GetComponent<AudioSource>()!.Enabled);
        Assert.True(gun.FindChild("stream")!.ActiveSelf);

        Rub(gun, 1f);
        Assert.InRange(Alpha(water), 0.2f, 0.8f);
        // The water gains what the foam loses, so the two alphas add up to one, here to three
        // decimals.
        Assert.Equal(1f, Alpha(water) + Alpha(bubbles), 3);
        Rub(gun, 4f);
        // Compared with inequalities because the last change may carry an alpha slightly past its
        // limit.
        Assert.True(Alpha(water) >= 1f);
        Assert.True(Alpha(bubbles) <= 0f);
        Assert.True(water.ActiveSelf);
        // The water keeps its box, unlike the finished bubbles, because the dryer still has to
        // touch it.
        Assert.NotNull(water.GetComponent<BoxCollider>());
        Assert.False(water.GetChild(0).ActiveSelf);
        // The finger is still down: the water stops anyway, and the gun cannot be grabbed any more.
        Assert.False(gun.GetComponent<AudioSource>()!.Enabled);
        Assert.False(gun.FindChild("stream")!.ActiveSelf);
        Assert.Null(gun.GetComponent<BoxCollider>());

        host.StepSeconds(1.1f);
        Assert.Equal(WashSteps.Water.Home, gun.Transform.Position);
        // The gun returns home at full size, where the soap shrinks.
        Assert.Equal(Vector3.One, gun.Transform.LocalScale);
        Assert.False(waterIcon.GetComponent<Button>()!.Interactable);
        Assert.True(dryerIcon.GetComponent<Button>()!.Interactable);
        Assert.Equal(1, CarwashController.Taskcounter);
    }

    [Fact]
    public void Without_a_chosen_car_the_jet_still_wets_the_car_and_washes_no_bubbles()
    {
        car = 0;
        // Runs the builder again with car 0, which also puts new objects in the fields.
        host.Load(0).Step();
        Assert.Null(wetting.bubbles);
        Rub(gun, 5f);
        Assert.True(Alpha(water) >= 1f);
        Assert.Equal(0f, Alpha(bubbles));
    }

    [Fact]
    public void The_dryer_dries_the_car_once_even_while_another_trigger_keeps_reporting()
    {
        // The dryer needs a wet car, so the water starts fully visible.
        water.GetComponent<SpriteRenderer>()!.Color = Color.White;
        host.PressWorld(new Vector2(8, 8));
        // Another trigger under the dryer wherever it goes.
        Tool(host.Runtime, "stray", "", Vector2.Zero).GetComponent<BoxCollider>()!.Size = new Vector2(40, 40);
        Assert.True(dryer.GetComponent<AudioSource>()!.Enabled);
        // Ends when the water layer is hidden, well before the five seconds if the drying works.
        Rub(dryer, 5f);
        Assert.False(water.ActiveSelf);
        Assert.False(water.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(dryer.GetComponent<AudioSource>()!.Enabled);
        // Goes on rubbing a finished car while the large stray trigger still overlaps the dryer. A
        // second finish would raise the counter to 2.
        Rub(dryer, 1f, pastTheEnd: true);
        host.StepSeconds(1.1f);
        Assert.False(dryerIcon.GetComponent<Button>()!.Interactable);
        Assert.Equal(1, CarwashController.Taskcounter);
    }

    /// <summary>
    /// Small strokes, 0.4 units back and forth: beyond the dryer's threshold but not the others'. The first
    /// stroke after touching counts for every tool (its last counted place starts at the origin), so the
    /// change is measured after it.
    /// </summary>
    [Theory]
    [InlineData("soap", false)]
    [InlineData("jet", false)]
    [InlineData("nozzle", true)]
    public void Small_strokes_count_only_for_the_dryer(string tool, bool changes)
    {
        // The row names the working part, which for the jet and the nozzle is a child object.
        SceneObject moved = host.Runtime.FindObject(tool)!;
        SceneObject layer = tool == "soap" ? bubbles : water;
        // The dryer can show a change only on a visible layer; the soap and the jet start from
        // zero.
        if (tool == "nozzle") layer.GetComponent<SpriteRenderer>()!.Color = Color.White;
        // Moves the parent where there is one, so the jet travels with its gun and the nozzle with
        // its dryer; the soap has none and moves itself.
        SceneObject held = moved.Parent ?? moved;
        // Uses up the first counted stroke, so the alpha read next is a fair starting value. A
        // reach of 0.2 swings from -0.2 to 0.2.
        Rub(held, 0.2f, reach: 0.2f);
        float before = Alpha(layer);
        Rub(held, 1f, reach: 0.2f);
        Assert.Equal(changes, Alpha(layer) != before);
    }
}
