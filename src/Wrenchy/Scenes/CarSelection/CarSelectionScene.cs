/*
 * Builds the car selection screen in code. Build lays the backdrop, creates the SelectionModule
 * that receives the taps, then adds the stage kit, the carousel with one page per car, and the
 * arrows and dots. ScrollSnapRect is attached last because it is handed the finished arrows and
 * dots. CarSelectionPlayer finds cars and arrows by object name, so the names given here must
 * match the ones it looks up.
 */
using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.CarSelection;

/// <summary>
/// Scene 2, car selection: the four cars on the pages of a carousel, each on its turntable, with page arrows,
/// page dots, the settings panel and Home, and the button to the photo album.
/// </summary>
public static class CarSelectionScene
{
    /// <summary>
    /// Offset of the Next arrow from the right edge; Arrow flips the sign of X for the left one and
    /// uses 0 for the height.
    /// </summary>
    public static readonly Vector2 ArrowAt = new(-130, 0);

    public static void Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.MainCamera.BackgroundColor = Color.Hex("#E8F4FF");
        Surround(rt, above: "#BFE3FF", below: "#8D96A3");
        Sprite(rt, "Street", "front/menu-bg", Vector2.Zero, -100);
        var selection = rt.CreateObject("SelectionModule").AddComponent<SelectionModule>();
        StageFurniture kit = StageKit.Build(rt, selection, ScreenControls.CarSelection);
        Button(rt, "Album", "front/album", kit.Canvas, new Vector2(0, 1), new Vector2(110, -110), new Vector2(160, 160), selection.OnClickAlbum);

        // The carousel has a canvas of its own under the kit's, so the settings panel and arrows stay tappable over it.
        SceneObject view = rt.CreateObject("Carousel", Canvas(rt, order: -1));
        view.AddComponent<UiRect>().Stretch();
        SceneObject container = rt.CreateObject("Container", view);
        UiRect content = container.AddComponent<UiRect>();
        // Pages follow the order of GameCars.All. CarSelectionPlayer expects car n on page n - 1,
        // so that order has to follow the car numbers.
        foreach (CarModel car in GameCars.All) Page(rt, container, selection, car);
        view.AddComponent(new ScrollView { Content = content, Horizontal = true, Vertical = false });

        SceneObject previous = Arrow(rt, kit.Canvas, "Previous", left: true);
        // No page comes before the first, so this arrow starts out unusable.
        previous.GetComponent<Button>()!.Interactable = false;
        view.AddComponent(new ScrollSnapRect
        {
            unselectedPage = rt.Art.Get("front/dot"),
            selectedPage = rt.Art.Get("front/dot-on"),
            prevButton = previous,
            nextButton = Arrow(rt, kit.Canvas, "Next", left: false),
            pageSelectionIcons = Dots(rt, kit.Canvas, GameCars.All.Length),
        });
    }

    private static void Page(Runtime rt, SceneObject container, SelectionModule selection, CarModel car)
    {
        SceneObject page = rt.CreateObject($"Page{car.Number}", container);
        page.AddComponent<UiRect>().Place(FrontKit.Centre, Vector2.Zero, new Vector2(1200, 800));
        Image(rt, "Platform", "front/platform", page, FrontKit.Centre, new Vector2(0, -230), new Vector2(1000, 190));
        int number = car.Number;
        // The tap passes the car's number, which counts from 1, not its page index.
        Button(rt, $"Car{number}", car.Happy, page, FrontKit.Centre, new Vector2(0, 20), new Vector2(900, 450), () => selection.OnClickCar(number));
    }

    /// <summary>
    /// Makes "PreviousPage" or "NextPage". The click action is empty here; the arrow gets its role
    /// from being passed to ScrollSnapRect as prevButton or nextButton.
    /// </summary>
    private static SceneObject Arrow(Runtime rt, SceneObject canvas, string name, bool left)
    {
        Vector2 anchor = new(left ? 0 : 1, 0.5f), at = new(left ? -ArrowAt.X : ArrowAt.X, 0);
        SceneObject arrow = Button(rt, name + "Page", "front/arrow", canvas, anchor, at, new Vector2(170, 170), () => { });
        // Both arrows share one picture, so the left one is turned half round.
        if (left) arrow.Transform.LocalRotation = 180;
        // The clip's keys are whole positions, not offsets, so it needs the arrow's own place: the
        // left arrow moves from x 130 to 112 and back within 0.7 s, then rests until 1.4 s.
        arrow.AddComponent(new Animator { Clip = Nudge(at, left ? -1 : 1) });
        return arrow;
    }

    private static SceneObject Dots(Runtime rt, SceneObject canvas, int count)
    {
        SceneObject row = rt.CreateObject("PageIcons", canvas);
        row.AddComponent<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(count * 90, 70));
        // Each dot is centred in a slot 90 wide: four dots make a row of 360 with centres at 45,
        // 135, 225 and 315 from its left edge.
        for (int i = 0; i < count; i++)
            Image(rt, $"Dot{i + 1}", "front/dot", row, new Vector2(0, 0.5f), new Vector2(45 + i * 90, 0), new Vector2(44, 44));
        return row;
    }

    /// <summary>A page arrow nudging in the way it turns.</summary>
    private static AnimationClip Nudge(Vector2 at, float towards) => new AnimationClip("nudge", 1.4f, loop: true)
        .Position("", (0f, new Vector3(at, 0)), (0.35f, new Vector3(at + new Vector2(towards * 18, 0), 0)), (0.7f, new Vector3(at, 0)), (1.4f, new Vector3(at, 0)));
}
