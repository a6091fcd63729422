using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.LoadingScreen;

/// <summary>
/// Scene 1, the loading screen: a car rolling along above the filling bar. The panel for a connected device
/// sits lower, leaving the top of the screen to the banner; the other one is centred.
/// </summary>
public static class LoadingScene
{
    public static void Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.MainCamera.BackgroundColor = Color.Hex("#E8F4FF");
        // The same street as the menu and car selection, so the same sky and road go on past it.
        Surround(rt, above: "#BFE3FF", below: "#8D96A3");
        Sprite(rt, "Street", "front/menu-bg", Vector2.Zero, -100);
        SceneObject canvas = Canvas(rt);
        var loading = rt.CreateObject("Loading").AddComponent<Loading>();
        // Only one panel is ever shown: the other's car stays off the scene's list, so it is not read for nothing.
        bool ad = Loading.ShowsAdPanel(rt);
        using (rt.Art.Unlisted(!ad)) loading.loadingAD = Panel(rt, canvas, "LoadingAD", top: 40, carArt: "cars/car2-happy");
        using (rt.Art.Unlisted(ad)) loading.loading = Panel(rt, canvas, "LoadingPlain", top: 80, carArt: "cars/car3-happy");

        Image(rt, "BarFrame", "front/bar-frame", canvas, new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(1000, 120));
        SceneObject bar = Image(rt, "BarFill", "front/bar-fill", canvas, new Vector2(0.5f, 0), new Vector2(0, 219), new Vector2(950, 64));
        Image fill = bar.GetComponent<Image>()!;
        fill.PreserveAspect = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        loading.fill = fill;
    }

    private static SceneObject Panel(Runtime rt, SceneObject canvas, string name, float top, string carArt)
    {
        SceneObject panel = rt.CreateObject(name, canvas);
        panel.AddComponent<UiRect>().Stretch();
        Image(rt, "Platform", "front/platform", panel, FrontKit.Centre, new Vector2(0, top - 200), new Vector2(900, 170));
        Vector2 carAt = new(0, top + 20);
        SceneObject car = Image(rt, "Car", carArt, panel, FrontKit.Centre, carAt, new Vector2(760, 380));
        car.AddComponent(new Animator { Clip = Roll(carAt) });
        return panel.Inactive();
    }

    /// <summary>A car on the loading screen rolling along on the spot.</summary>
    private static AnimationClip Roll(Vector2 at) => new AnimationClip("roll", 0.8f, loop: true)
        .Position("", (0f, new Vector3(at, 0)), (0.2f, new Vector3(at + new Vector2(0, 10), 0)), (0.4f, new Vector3(at, 0)), (0.6f, new Vector3(at + new Vector2(0, 6), 0)), (0.8f, new Vector3(at, 0)));
}
