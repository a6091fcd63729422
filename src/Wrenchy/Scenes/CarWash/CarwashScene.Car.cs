using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;
using Wrenchy.Engine.Rendering;
using Wrenchy.Stages;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.CarWash;

public static partial class CarwashScene
{
    private sealed record CarParts(SceneObject Body, carWash Record, SceneObject Shine);

    // Drawn on the car in this order: mud, water, foam over the water, the gleam, the hints.
    private const int CarOrder = 0, MudOrder = 1, WaterOrder = 2, FoamOrder = 3, GleamOrder = 4, HintOrder = 5;

    /// <summary>The layer pictures leave room above the car for loose bubbles: their centre is this far above the car's.</summary>
    private static readonly Vector2 LayerLift = new(0, 1.0f);

    /// <summary>The part of the body a tool works the layers on: clear of the roof, so a tool parked above never touches it.</summary>
    private static readonly Vector2 WorkedSize = new(8.6f, 3.5f);
    private static readonly Vector2 WorkedCentre = new(0.1f, 0.05f);

    /// <summary>
    /// The progress the soap and water layers start at. Their rule adds opacity only in steps after the tool has
    /// gone half a unit further, so from nothing a child rubbing at an ordinary pace needs twenty seconds a layer;
    /// from here it takes a few. The pictures show only the part still to rub (<see cref="LayerLook"/>).
    /// </summary>
    public const float LayerStart = 0.65f;

    /// <summary>Where the hint ring sits on every car: the middle of the doors.</summary>
    private static readonly Vector2 HintPoint = new(-0.4f, -0.2f);

    /// <summary>One car, hidden until it is the chosen one: muddy, with its water and soap layers see-through.</summary>
    private static CarParts BuildCar(Runtime rt, CarModel car)
    {
        int n = car.Number;
        SceneObject body = Sprite(rt, $"Car{n}", car.Happy, CarCentre, CarOrder).Inactive();
        SceneObject mud = Sprite(rt, "Mud", $"carwash/grime-{n}", LayerLift, MudOrder, body);
        // The dryer takes the water all the way down; the water takes the foam down by as much as it rises.
        SceneObject water = Layer(rt, "WaterLayer", $"carwash/water-{n}", WaterOrder, body, Tags.WaterLayer, goneAt: 0f);
        mud.AddComponent(new Rinsed { water = water.FindChild("Look")!.GetComponent<SpriteRenderer>() });
        SceneObject foam = Layer(rt, "SoapBubbles", $"carwash/foam-{n}", FoamOrder, body, Tags.SoapBubble, goneAt: LayerStart);

        SceneObject shine = Sprite(rt, "Shine", $"carwash/gleam-{n}", LayerLift, GleamOrder, body).Inactive();
        shine.AddComponent(new Animator { Clip = Clips.Breathe() });
        ParticleEffect twinkle = Effects.Twinkles(rt, "Twinkle", shine).GetComponent<ParticleEffect>()!;
        // The finished-spot burst, turned into a quiet, slow glitter over the whole car while it shines.
        twinkle.PlaySound = false;
        twinkle.PlayOnEnable = true;
        twinkle.Loop = true;
        twinkle.Rate = 6f;
        twinkle.Burst = 0;
        twinkle.EmitRadius = 3.5f;
        twinkle.MinSpeed = 0.2f;
        twinkle.MaxSpeed = 0.6f;

        var record = new carWash
        {
            SoapBubbles = new soap { bubbles = foam, bubbleIndicator = foam.GetChild(0) },
            layer = new Water { waterLayer = water, waterlayerIndicator = water.GetChild(0) },
        };
        return new CarParts(body, record, shine);
    }

    /// <summary>
    /// A wash layer over the car: its own sprite holds the progress and draws nothing; its first child is its
    /// hint (a ring on the car, inactive), its own animator, off until its task is armed, makes the ring
    /// pulse (the hint hand shows the rubbing), and its "Look" child is the picture, see-through at the start.
    /// </summary>
    private static SceneObject Layer(Runtime rt, string name, string art, int order, SceneObject car, string tag, float goneAt)
    {
        SceneObject layer = Empty(rt, name, LayerLift, car).Tagged(tag);
        var progress = new SpriteRenderer { Color = Color.White.WithAlpha(LayerStart), SortingOrder = order };
        layer.AddComponent(progress);
        Box(layer, enabled: false, size: WorkedSize, offset: WorkedCentre - LayerLift);
        SceneObject hint = Empty(rt, "Hint", HintPoint - LayerLift, layer).Inactive();
        Sprite(rt, "Ring", "spots/indicator", Vector2.Zero, HintOrder, hint, new Vector2(1.6f, 1.6f));
        layer.AddComponent(new Animator { Clip = Clips.Pulse("Hint/Ring"), Enabled = false });
        SceneObject look = Sprite(rt, "Look", art, Vector2.Zero, order, layer);
        look.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
        look.AddComponent(new LayerLook { layer = progress, Start = LayerStart, GoneAt = goneAt });
        return layer;
    }
}
