/*
 * Checks the paged carousel: where pages sit, how drags and buttons turn them, how the icons
 * follow and which scene an item opens. Each test calls Build first, which fills the shared fields
 * with a new host, carousel, buttons and icons. Input goes through the host, and Settle gives the
 * glide time to end before positions are compared. Times are chosen around the component's short
 * waits, so stepping less or more can change what a test proves.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;
using Wrenchy.Scenes.CarSelection;

namespace Wrenchy.Tests.Scenes.CarSelection;

public class ScrollSnapRectTests
{
    /// <summary>
    /// A coarse frame, so that drag times are small whole numbers of frames: 0.2 seconds is four.
    /// </summary>
    private const float Frame = 0.05f;
    private static readonly Vector2 Centre = new(960, 540);
    private readonly Sprite dot = new("dot", Vector2.One), dotOn = new("dot-on", Vector2.One);
    private HeadlessHost host = null!;
    private ScrollSnapRect snap = null!;
    private UiRect container = null!;
    private Button next = null!, previous = null!;
    private Image[] icons = [];

    /// <summary>Four pages in a window 800 wide: page positions 1200, 400, −400, −1200.</summary>
    private void Build(int iconCount = 4, int startingPage = 0)
    {
        GameFixture.ResetStatics();
        host = new HeadlessHost(r =>
        {
            r.Register(0, "carousel", rt =>
            {
                SceneObject canvas = rt.CreateObject("canvas");
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<UiRect>();
                SceneObject view = rt.CreateObject("view", canvas);
                view.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 600));
                container = rt.CreateObject("container", view).AddComponent<UiRect>();
                // The pages are not placed here; the carousel lays them out, which the position
                // test checks.
                for (int i = 0; i < 4; i++) rt.CreateObject($"page{i}", container.Object).AddComponent<UiRect>();
                view.AddComponent(new ScrollView { Content = container, Vertical = false });
                SceneObject icons = rt.CreateObject("icons", canvas);
                icons.AddComponent<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(400, 60));
                for (int i = 0; i < iconCount; i++) rt.CreateObject($"icon{i}", icons).AddComponent<UiRect>().Object.AddComponent<Image>();
                next = Control(rt, canvas, "next", new Vector2(800, 0));
                previous = Control(rt, canvas, "prev", new Vector2(-800, 0));
                // Added last, once the pages, the icons and both buttons it refers to exist.
                snap = view.AddComponent(new ScrollSnapRect
                {
                    startingPage = startingPage,
                    nextButton = next.Object,
                    prevButton = previous.Object,
                    unselectedPage = dot,
                    selectedPage = dotOn,
                    pageSelectionIcons = icons,
                });
            });
            // An empty scene 4 gives the item handler something to open.
            r.Register(4, "body repair", _ => { });
        }, frameTime: Frame);
        host.Load(0).Step();
        // Selected by name because the scene could hold other images; the tests use an icon's
        // index as its page number.
        icons = [.. host.Runtime.FindAll<Image>().Where(i => i.Object.Name.StartsWith("icon", StringComparison.Ordinal))];
    }

    private static Button Control(Runtime rt, SceneObject canvas, string name, Vector2 at)
    {
        SceneObject o = rt.CreateObject(name, canvas);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(100, 100));
        return o.AddComponent<Button>();
    }

    /// <summary>A drag of <paramref name="distance"/> units after its first report, released <paramref name="seconds"/> after it.</summary>
    private void Drag(float distance, float seconds)
    {
        host.PressScreen(Centre);
        host.Input.PushPosition(Centre - new Vector2(10, 0));
        host.Step();
        // Rounded because the division can land just below a whole number, where a bare cast would
        // lose a frame. One frame is taken off for the first report: 0.2 seconds gives 4 - 1 = 3
        // moves.
        int frames = (int)MathF.Round(seconds / Frame) - 1;
        for (int i = 1; i <= frames; i++)
        {
            // Moves left for a positive distance, towards later pages. A distance of 150 over
            // three moves puts the pointer 60, 110 and 160 left of the centre.
            host.Input.PushPosition(Centre - new Vector2(10 + distance * i / frames, 0));
            host.Step();
        }
        host.Release();
    }

    private void Settle() => host.StepSeconds(2f);

    /// <summary>
    /// The first row is the flick: the page changes only after the wait. The next three are just
    /// too slow, too short or exactly at the time limit, and stay on page 0, still the nearest.
    /// Dragging 900 is too far for a flick; the container ends near 300, closest to 400, so page 1
    /// is set at once. The last row flicks backwards from the first page, where there is nothing to
    /// turn to.
    /// </summary>
    [Theory]
    [InlineData(150, 0.2f, 0, 1)]
    [InlineData(150, 0.35f, 0, 0)]
    [InlineData(100, 0.2f, 0, 0)]
    [InlineData(150, 0.3f, 0, 0)]
    [InlineData(900, 0.2f, 1, 1)]
    [InlineData(-150, 0.2f, 0, 0)]
    public void A_quick_flick_turns_a_page_after_the_wait_anything_else_glides_to_the_nearest_at_once(float distance, float seconds, int pageAtOnce, int pageAfter)
    {
        Build();
        Drag(distance, seconds);
        Assert.Equal(pageAtOnce, snap.CurrentPage);
        host.StepSeconds(0.35f);
        Assert.Equal(pageAfter, snap.CurrentPage);
        Settle();
        // The container moves opposite to the page: page 1 sits at -400, so 1200 - 800 = 400
        // brings it to the middle.
        Assert.Equal(new Vector2(1200 - 800 * pageAfter, 0), container.AnchoredPosition);
    }

    [Fact]
    public void Pages_sit_one_window_apart_and_a_tie_goes_to_the_lower_page()
    {
        Build();
        Assert.Equal(new Vector2(3200, 0), container.SizeDelta);
        Assert.Equal([-1200f, -400f, 400f, 1200f], container.Object.Children.Select(p => p.GetComponent<UiRect>()!.AnchoredPosition.X));
        // Zero lies 400 from both page 1 (at 400) and page 2 (at -400).
        container.AnchoredPosition = Vector2.Zero;
        Assert.Equal(1, snap.GetNearestPage());
    }

    [Fact]
    public void Next_twice_within_the_wait_turns_two_pages_and_stops_interactable_at_the_last()
    {
        // One page is left after page 2, so the second tap asks to go beyond the end and the
        // result must still be page 3.
        Build(startingPage: 2);
        host.Tap(next.Object);
        host.Tap(next.Object);
        Settle();
        Assert.Equal(3, snap.CurrentPage);
        Assert.False(next.Interactable);
        // Tapping the blocked button must change nothing.
        host.Tap(next.Object);
        Settle();
        Assert.Equal(3, snap.CurrentPage);
    }

    [Fact]
    public void Previous_on_the_first_page_stays_and_next_unblocks_it_before_its_own_wait()
    {
        Build();
        host.Tap(previous.Object);
        Settle();
        Assert.Equal(0, snap.CurrentPage);
        Assert.False(previous.Interactable);
        // There is no settling after this tap: the previous button must already be usable while
        // the current page is still 0.
        host.Tap(next.Object);
        Assert.True(previous.Interactable);
        Assert.Equal(0, snap.CurrentPage);
    }

    [Fact]
    public void Page_icons_follow_the_nearest_page_while_dragging_and_gliding()
    {
        Build();
        Assert.Same(dotOn, icons[0].Sprite);
        host.PressScreen(Centre);
        // Eight reports, from 10 to 500 units left. The container ends near 700, about 300 from
        // page 1 but 500 from page 0, so the icon changes while the pointer is still down.
        for (int x = 10; x <= 500; x += 70)
        {
            host.Input.PushPosition(Centre - new Vector2(x, 0));
            host.Step();
        }
        Assert.Same(dotOn, icons[1].Sprite);
        Assert.Same(dot, icons[0].Sprite);
        host.Release();
        // The slow drag settles on page 1, and this tap then goes on to page 2.
        host.Tap(next.Object);
        Settle();
        Assert.Same(dotOn, icons[2].Sprite);
        Assert.Same(dot, icons[1].Sprite);
    }

    [Fact]
    public void Icons_that_do_not_match_the_pages_are_left_alone_with_a_warning()
    {
        Build(iconCount: 3);
        Assert.Contains("Different count of pages and selection icons - will not show page selection", host.Capture.Texts(LogLevel.Warning));
        host.Tap(next.Object);
        Settle();
        // Still without a sprite after a page turn, so neither the start nor the turn touched
        // them.
        Assert.All(icons, i => Assert.Null(i.Sprite));
    }

    /// <summary>
    /// The expected 0 for item 2 is the carousel's own scene number: nothing opens.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(2, 0)]
    public void The_item_handler_opens_body_repair_for_items_zero_and_one(int item, int scene)
    {
        Build();
        snap.OnlickItem(item);
        // The two waits bracket the delay: the scene must not have changed after 0.45 seconds and
        // must have by about 0.55.
        host.StepSeconds(0.45f);
        Assert.Equal(0, host.Runtime.CurrentScene);
        host.StepSeconds(0.1f);
        Assert.Equal(scene, host.Runtime.CurrentScene);
    }
}
