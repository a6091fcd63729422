/*
 * Times the soap and the water on the real car-wash scene when rubbed at a steady, moderate speed.
 * The test taps a tool's icon, then Rub waits until the tool can be dragged, holds it through the
 * pointer and returns how long the layer's hint stayed visible. Soap has to come first, because
 * the water icon becomes usable only afterwards.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Scenes.CarWash;
using Wrenchy.Tools;

namespace Wrenchy.Tests.Scenes.CarWash;

/// <summary>
/// The wash at a child's pace: strokes a few units long at five units a second (a third of a 1280-pixel window
/// a second), not the scripted player's frantic rubbing.
/// </summary>
public class CarwashPaceTests
{
    private const float Speed = 5f, Stroke = 3f;

    private static float Look(SceneObject layer) => layer.FindChild("Look")!.GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>
    /// Averages the box's four corners by adding a quarter of each.
    /// </summary>
    private static Vector2 Centre(SceneObject o) => o.GetComponent<BoxCollider>()!.WorldCorners().Aggregate(Vector2.Zero, (s, c) => s + c / 4);

    /// <summary>Holds the tool by its middle and rubs its working part across the car's doors until its hint goes.</summary>
    private static float Rub(HeadlessHost host, SceneObject tool, SceneObject worker, SceneObject hint, float maxSeconds)
    {
        host.StepUntil(() => tool.GetComponent<Drag>() is { Enabled: true }, 3f);
        Vector2 grab = Centre(tool);
        host.PressWorld(grab);
        // The pointer holds the tool, but the worker has to land on the car, so the gap between
        // the two is added. For the soap both are the same object and the gap is zero.
        Vector2 car = new Vector2(0.8f, -1.4f) + grab - Centre(worker);
        host.DragWorld(car + new Vector2(-Stroke / 2, 0.8f), 30);
        float t = 0;
        // If the hint never goes, the result is about maxSeconds, which lies outside the range the
        // test accepts.
        while (hint.ActiveSelf && t < maxSeconds)
        {
            // Counts strokes: at 5 units a second, one stroke of 3 units takes 0.6 seconds.
            float phase = t * Speed / Stroke;
            // Runs from -0.5 to 0.5 on even strokes and back on odd ones: phase 0.25 gives -0.25,
            // phase 1.25 gives 0.25.
            float x = (phase % 2 < 1 ? phase % 1 : 1 - phase % 1) - 0.5f;
            // Each stroke takes the next of three rows, 0.8, 0 and -0.8 from the middle, then
            // starts over.
            host.MoveWorld(car + new Vector2(x * Stroke, 0.8f - 0.8f * (int)(phase % 3)));
            host.Step();
            t += host.FrameTime;
        }
        host.Release();
        return t;
    }

    [Fact]
    public void Soap_and_water_each_cover_the_car_in_a_few_seconds_and_show_only_what_was_rubbed()
    {
        HeadlessHost host = CarwashSceneTests.Start(3);
        CarwashController wash = host.Runtime.FindSingle<CarwashController>()!;
        carWash layers = wash.carsobj[2];
        SceneObject foam = layers.SoapBubbles.bubbles, water = layers.layer.waterLayer;
        Assert.Equal(0f, Look(foam));
        Assert.Equal(0f, Look(water));

        host.Tap("SoapIcon");
        float soaping = Rub(host, wash.soap, wash.soap, layers.SoapBubbles.bubbleIndicator, 20f);
        Assert.InRange(soaping, 2f, 10f);
        host.Step(2);
        Assert.Equal(1f, Look(foam));

        host.StepUntil(() => wash.btns[1].Interactable, 5f);
        host.Tap("WaterIcon");
        // Gives the water gun time to arrive after its icon is tapped.
        host.StepSeconds(1.2f);
        float rinsing = Rub(host, wash.Water, wash.Water.FindChild(CarwashTasks.WaterGun.Worker!)!, layers.layer.waterlayerIndicator, 20f);
        Assert.InRange(rinsing, 2f, 10f);
        host.Step(2);
        Assert.Equal(1f, Look(water));
        Assert.InRange(Look(foam), 0f, 0.05f);
    }
}
