/*
 * Fills a runtime with a fixed, heavy load for timing. Build works from back to front in groups:
 * layers, car, masked spots, loose sprites, emitters, then controls on a canvas. Places and sizes
 * of the scattered sprites come from one seeded random source, so separate runs measure the same
 * layout. Movement comes from Spinner components and the particles, and WindowBench relies on the
 * masked sprites having just one kind of mask setting.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;
using static Wrenchy.Bench.Scenes.SceneKit;

namespace Wrenchy.Bench.Scenes;

/// <summary>
/// As heavy as the game's heaviest scene: three full-screen layers, a car of a dozen parts, 100 masked
/// sprites, 200 loose sprites, a dozen controls and two particle emitters. Everything that moves, moves.
/// </summary>
internal static class StressScene
{
    public static void Build(Runtime rt)
    {
        // The fixed seed gives the same numbers on each run. They are drawn in sequence, so
        // adding, removing or reordering a Next call shifts every later sprite, and new timings no
        // longer compare with old ones.
        var random = new Random(11);
        // Spreads a value from 0 up to 1 over the range: 0.25 with Next(-4, 4) gives -2.
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
        foreach ((string art, int order) in new[] { ("bench/layer-far", -30), ("bench/layer-mid", -20), ("bench/layer-near", 50) })
        {
            SpriteRenderer layer = Sprite(rt, art, Vector2.Zero, order: order);
            layer.Transform.LocalScale = new Vector3(1.0f, 1.0f, 1);
        }

        SpriteRenderer body = Sprite(rt, BenchArt.Car, new Vector2(0, -0.8f), scale: 0.9f, order: 0);
        // Spinner turns by 90 degrees a second unless told otherwise, so the speed is set to 0 and
        // the body only bobs. Wheels and parts are its children and move with it.
        body.Object.AddComponent<Spinner>().DegreesPerSecond = 0;
        body.Object.GetComponent<Spinner>()!.Bob = 0.3f;
        // Places are relative to the body, at (0, -0.8) with scale 0.9: the first wheel at (-3.3,
        // -2) starts at about (-2.97, -2.6) in the world.
        for (int i = 0; i < 4; i++)
            Sprite(rt, "bench/wheel", new Vector2(-3.3f + i * 2.2f, -2f), order: 1, parent: body.Object).Object.AddComponent<Spinner>().DegreesPerSecond = -120;
        for (int i = 0; i < 7; i++)
            Sprite(rt, "bench/part", new Vector2(-3.5f + i * 1.15f, 0.4f), rotation: i * 5, scale: 0.8f, order: 2, parent: body.Object);

        Mask(rt, "bench/mask", new Vector2(0, -0.6f), scale: 0.95f);
        for (int i = 0; i < 100; i++)
        {
            SpriteRenderer spot = Sprite(rt, "bench/spot", new Vector2(Next(-4, 4), Next(-2, 0.8f)), scale: Next(0.5f, 1.2f), order: 3);
            spot.MaskInteraction = MaskInteraction.VisibleInsideMask;
        }
        for (int i = 0; i < 200; i++)
        {
            // The three pictures take turns, so neighbours in the list differ in art; every fourth
            // sprite turns, 50 of the 200.
            string art = i % 3 == 0 ? BenchArt.Tool : i % 3 == 1 ? "bench/icon" : "bench/wheel";
            SpriteRenderer s = Sprite(rt, art, new Vector2(Next(-9.5f, 9.5f), Next(-5.3f, 5.3f)), Next(0, 360), Next(0.15f, 0.35f), order: 10);
            if (i % 4 == 0) s.Object.AddComponent<Spinner>().DegreesPerSecond = Next(-90, 90);
        }

        foreach (float x in new[] { -6f, 6f })
        {
            SceneObject fx = rt.CreateObject("emitter");
            fx.Transform.LocalPosition = new Vector3(x, -3.5f, 0);
            ParticleEffect p = fx.AddComponent<ParticleEffect>();
            p.Loop = true;
            p.Rate = 80;
            p.MaxLife = 1.5f;
            p.StartSize = 0.4f;
            // One emitter uses a picture and the other has none, so both ways of drawing particles
            // are in the load.
            p.Sprite = x < 0 ? rt.Art.Get("bench/icon") : null;
            p.Play();
        }

        SceneObject canvas = Canvas(rt);
        // Eight buttons from x 120 to 1520 in steps of 200, which leaves 20 between faces; the
        // last is disabled.
        for (int i = 0; i < 8; i++) Button(rt, canvas, $"task {i}", new Vector2(0, 1), new Vector2(120 + i * 200, -120), interactable: i != 7);
        for (int i = 0; i < 3; i++)
        {
            // Counted leftwards from the bottom-right corner: x -150, -370 and -590, filled to
            // 0.3, 0.55 and 0.8. Only the first is radial.
            Image fill = Image(rt, canvas, $"meter {i}", "bench/button", new Vector2(1, 0), new Vector2(-150 - i * 220, 150), new Vector2(180, 180));
            fill.FillMethod = i == 0 ? FillMethod.Radial360 : FillMethod.Horizontal;
            fill.FillAmount = 0.3f + i * 0.25f;
        }
        Label(rt, canvas, "Stress", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(600, 80), 56).Color = Color.White;
    }
}
