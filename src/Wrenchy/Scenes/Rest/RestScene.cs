using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Flow;
using Wrenchy.Parents;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.Rest;

/// <summary>
/// The rest scene: the garage at night with its door open on the stars, a sleepy moon, the chosen car driving
/// in to sleep with "z"s rising over it, and two small grown-ups' buttons in the corners. No words.
/// </summary>
public static class RestScene
{
    public static readonly Vector2 MoonAt = new(4.6f, 2.45f), CarStart = new(-15f, -1.55f);
    public static readonly Vector2 CarSize = new(7.3f, 3.65f);

    /// <summary>The car in the garage's half-light.</summary>
    public static readonly Color NightTint = Color.Hex("#C9D2FF");

    public static void Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.MainCamera.BackgroundColor = Color.Hex("#2A3466");
        Surround(rt, above: "#39467F", below: "#30365F");
        Sprite(rt, "Garage", "rest/garage-night", Vector2.Zero, -100);
        // The lamp's cord goes on up in windows taller than the picture.
        Sprite(rt, "LampCord", "fx/solid", new Vector2(-8.4f, DesignHalfHeight + 2f), -99, size: new Vector2(0.08f, 4f))
            .GetComponent<SpriteRenderer>()!.Color = Color.Hex("#2B2D42");
        StageKit.SoundsAndEffects(rt);
        StageKit.Music(rt);
        rt.CreateObject("Fader").AddComponent(new ScreenFader { FadingTexture = rt.Art.Get("ui/fade") });
        var rest = rt.CreateObject("Rest").AddComponent(new RestController { clock = PlayClock.Ensure(rt), gate = GateKit.Ensure(rt) });

        SceneObject moon = Sprite(rt, "Moon", "rest/moon", MoonAt, -90, size: new Vector2(3.2f, 3.2f));
        moon.AddComponent(new Animator
        {
            Clip = new AnimationClip("moon-glow", 6f, loop: true)
            .Scale("", (0f, S(1f)), (3f, S(1.05f)), (6f, S(1f)))
            .Rotation("", (0f, -4f), (3f, 4f), (6f, -4f))
        });

        string name = GameCars.Chosen is CarModel chosen ? chosen.Happy : "cars/car1-happy";
        rest.car = Sprite(rt, "RestCar", name, CarStart, 10, size: CarSize);
        rest.car.GetComponent<SpriteRenderer>()!.Color = NightTint;
        rest.car.AddComponent(new Animator { Clip = Breathing(), Enabled = false });

        rest.sleep = Zs(rt);

        SceneObject canvas = Canvas(rt);
        // Small and low in the corners, where the menu keeps its grown-ups' buttons.
        Button(rt, "RestMore", "parents/grownups", canvas, Vector2.Zero, new Vector2(110, 110), new Vector2(124, 124), rest.OnClickMore);
        Button(rt, "RestLeave", "front/exit", canvas, new Vector2(1, 0), new Vector2(-110, 110), new Vector2(124, 124), rest.OnClickLeave);
    }

    private static Vector3 S(float s) => new(s, s, 1);

    /// <summary>The slow rise and fall of a sleeping car.</summary>
    private static AnimationClip Breathing() => new AnimationClip("breathing", 3.2f, loop: true)
        .Scale("", (0f, Vector3.One), (1.6f, new Vector3(1.01f, 1.035f, 1f)), (3.2f, Vector3.One));

    /// <summary>Three "z"s rising from the car's roof one after another, growing and fading.</summary>
    private static SceneObject Zs(Runtime rt)
    {
        SceneObject root = Empty(rt, "Sleep", new Vector2(1.6f, 1.1f));
        var clip = new AnimationClip("zzz", 3.6f, loop: true);
        for (int i = 0; i < 3; i++)
        {
            string z = "Z" + (i + 1);
            Sprite(rt, z, "rest/z", Vector2.Zero, 20, root, new Vector2(0.6f, 0.6f)).GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0);
            float t0 = i * 1.2f, t1 = t0 + 1.2f, t2 = t0 + 2.4f;
            var from = new Vector3(0.3f * i, 0, 0);
            var to = new Vector3(0.3f * i + 0.9f, 1.8f, 0);
            clip.Position(z, (0f, from), (t0, from), (t2, to), (3.6f, to))
                .Scale(z, (0f, S(0.5f)), (t0, S(0.5f)), (t2, S(1.3f)), (3.6f, S(1.3f)))
                .Tint(z, (0f, Color.White.WithAlpha(0)), (t0, Color.White.WithAlpha(0)), (t1, Color.White), (t2, Color.White.WithAlpha(0)), (3.6f, Color.White.WithAlpha(0)));
        }
        root.AddComponent(new Animator { Clip = clip });
        return root.Inactive();
    }
}
