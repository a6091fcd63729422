/*
 * Drags a wide, centred content through a scroll view and checks that it follows the finger from
 * its current position and is stopped at both ends.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Tests.Ui;

public class CentredContentTests
{
    [Fact]
    public void A_centred_content_scrolls_from_where_it_is_and_stops_at_its_own_ends()
    {
        UiRect content = null!;
        var host = new HeadlessHost(r => r.Register(0, "t", rt =>
        {
            SceneObject canvas = rt.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            SceneObject viewport = rt.CreateObject("view", canvas);
            viewport.AddComponent<UiRect>().Stretch();
            SceneObject c = rt.CreateObject("content", viewport);
            content = c.AddComponent<UiRect>();
            // Four screens wide in a view of one: centred, it can move (7680 - 1920) / 2 = 2880
            // either way.
            content.SizeDelta = new Vector2(4 * 1920, 1080);
            content.AnchoredPosition = new Vector2(960, 0);
            viewport.AddComponent(new ScrollView { Vertical = false, Inertia = false, Content = content });
        }));
        host.Load(0).Step();

        host.PressScreen(new Vector2(960, 540));
        host.Input.PushPosition(new Vector2(900, 540));
        host.Step();
        host.Input.PushPosition(new Vector2(860, 540));
        host.Step();
        // The finger went from 960 to 860, so the content moves by -100 from its own 960, not from
        // 0 or from an end.
        Assert.Equal(860f, content.AnchoredPosition.X, 1);

        host.Input.PushPosition(new Vector2(-9000, 540));
        host.Step();
        Assert.Equal(-2880f, content.AnchoredPosition.X, 1);
        host.Input.PushPosition(new Vector2(9000, 540));
        host.Step();
        Assert.Equal(2880f, content.AnchoredPosition.X, 1);
        host.Release();
    }
}
