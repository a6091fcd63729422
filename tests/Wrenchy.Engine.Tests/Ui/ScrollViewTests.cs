/*
 * Exercises a horizontal ScrollView in a headless host by pressing, moving and releasing a
 * simulated pointer, then checking the content's offset, its glide and the drag reports. The
 * constructor registers a scene callback that fills the view, content and listener fields, so
 * these are usable only after the load and step that end it. xUnit builds a new instance for each
 * test, so the click count and the reports start empty.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Tests.Ui;

public class ScrollViewTests
{
    private sealed class Listener : Component, IScrollDragListener
    {
        public List<string> Reports { get; } = [];
        public void OnBeginDrag(Vector2 screen) => Reports.Add("begin");
        public void OnDrag(Vector2 screen) => Reports.Add("drag");
        public void OnEndDrag(Vector2 screen) => Reports.Add("end");
    }

    private readonly HeadlessHost host;
    private ScrollView view = null!;
    private UiRect content = null!;
    private Listener listener = null!;
    private int clicks;

    public ScrollViewTests()
    {
        host = new HeadlessHost(r => r.Register(0, "t", rt =>
        {
            SceneObject canvas = rt.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            SceneObject viewport = rt.CreateObject("view", canvas);
            viewport.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 600));
            view = viewport.AddComponent(new ScrollView { Vertical = false });
            listener = viewport.AddComponent<Listener>();
            SceneObject c = rt.CreateObject("content", viewport);
            content = c.AddComponent<UiRect>();
            // With anchors and pivot at the left edge, an offset of 0 shows the content's start.
            // Content 4000 wide in a 1000 wide viewport leaves 3000 of travel, hence the range
            // -3000 to 0 in the glide test.
            content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
            content.SizeDelta = new Vector2(4000, 600);
            view.Content = content;
            SceneObject page = rt.CreateObject("button", c);
            page.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(500, -300), new Vector2(300, 300));
            page.AddComponent<Button>().OnClick(() => clicks++);
        }));
        host.Load(0).Step();
    }

    [Fact]
    public void Dragging_moves_the_content_reports_to_the_object_and_cancels_the_click()
    {
        Vector2 start = host.Runtime.FindObject("button")!.GetComponent<UiRect>()!.ScreenCenter;
        host.PressScreen(start);
        // Ten moves of 30 make 300 to the left, and the content must end at -300: no distance is
        // lost before the drag is recognised. The button travels with the pointer, so the release
        // still lands on it and only the drag can cancel the click.
        for (int i = 1; i <= 10; i++)
        {
            host.Input.PushPosition(start - new Vector2(30 * i, 0));
            host.Step();
        }
        Assert.Equal(-300f, content.AnchoredPosition.X, 1);
        host.Release();
        Assert.Equal(0, clicks);
        Assert.Equal("begin", listener.Reports[0]);
        Assert.Equal("end", listener.Reports[^1]);
        Assert.Contains("drag", listener.Reports);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void After_release_the_content_glides_on_and_slows_down_within_its_bounds()
    {
        Vector2 start = new(960, 540);
        host.PressScreen(start);
        for (int i = 1; i <= 5; i++)
        {
            host.Input.PushPosition(start - new Vector2(40 * i, 0));
            host.Step();
        }
        host.Release();
        float speed = view.Velocity.X;
        Assert.True(speed < -1000);
        float at = content.AnchoredPosition.X;
        host.StepSeconds(0.2f);
        Assert.True(content.AnchoredPosition.X < at);
        // Velocity is negative while moving left, so a greater value means a slower glide.
        Assert.True(view.Velocity.X > speed);
        host.StepSeconds(10f);
        // The glide must come to an exact stop, not merely a very small speed.
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(content.AnchoredPosition.X, -3000f, 0f);
    }

    [Fact]
    public void A_short_tap_is_a_click_not_a_drag()
    {
        host.Tap("button");
        Assert.Equal(1, clicks);
        Assert.Empty(listener.Reports);
    }
}
