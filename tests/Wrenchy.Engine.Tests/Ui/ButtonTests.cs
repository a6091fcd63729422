/*
 * Plays pointer input into a headless 1280 by 720 window holding one icon button, and checks
 * clicks, the pressed state and the squash. The constructor builds the scene anew for each test
 * and runs one frame after loading. Input pushed through host.Input waits for the next step, while
 * Tap, PressScreen and Release take effect before they return, so an assertion can follow them at
 * once.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Tests.Ui;

public class ButtonTests
{
    private int clicks;
    private Button button = null!;
    private SceneObject obj = null!;
    private readonly HeadlessHost host;

    public ButtonTests()
    {
        host = new HeadlessHost(r => r.Register(0, "t", rt =>
        {
            SceneObject canvas = rt.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            obj = rt.CreateObject("icon", canvas);
            obj.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(150, 150));
            obj.AddComponent<Image>();
            button = obj.AddComponent<Button>().OnClick(() => clicks++);
        }), width: 1280, height: 720);
        host.Load(0).Step();
    }

    [Fact]
    public void A_tap_clicks_an_interactable_button_once()
    {
        host.Tap("icon");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Not_interactable_inactive_or_scaled_to_nothing_means_no_click()
    {
        // Each obstacle is lifted before the next is set, so each is tried alone.
        button.Interactable = false;
        host.Tap("icon");
        button.Interactable = true;
        obj.Transform.LocalScale = Vector3.Zero;
        host.Tap("icon");
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(false);
        // The icon's centre worked out by hand: 120 * 2/3 = 80 across and 720 / 2 = 360 down.
        host.PressScreen(new Vector2(80, 360));
        host.Release();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Releasing_away_from_the_button_cancels_the_click()
    {
        Vector2 c = obj.GetComponent<UiRect>()!.ScreenCenter;
        host.PressScreen(c);
        Assert.True(button.IsPressed);
        // The icon is 150 * 2/3 = 100 pixels wide, so 400 to the right of its centre is well off
        // it.
        host.Input.PushUp(c + new Vector2(400, 0));
        host.Step();
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_held_button_squashes_at_once_springs_back_off_it_and_clicks_only_on_release()
    {
        Vector2 c = obj.GetComponent<UiRect>()!.ScreenCenter;
        host.PressScreen(c);
        Assert.True(button.IsPressed);
        // By now the squash has begun but may still be under way; another 0.2 s completes it.
        Assert.InRange(button.Squash, Button.PressedSquash, 0.99f);
        host.StepSeconds(0.2f);
        Assert.Equal(Button.PressedSquash, button.Squash, 3);
        // The squash is kept apart from the transform, so the object's own scale is untouched.
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(0, clicks);

        // Sliding off lets it spring back; sliding on again squashes it again.
        host.Input.PushPosition(c + new Vector2(400, 0));
        host.StepSeconds(0.2f);
        Assert.False(button.IsPressed);
        Assert.Equal(1f, button.Squash);
        host.Input.PushPosition(c);
        host.Step();
        Assert.True(button.Squash < 1f);

        host.Release();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        host.StepSeconds(0.2f);
        Assert.Equal(1f, button.Squash);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_clicks_and_still_shows_the_dip()
    {
        Vector2 c = obj.GetComponent<UiRect>()!.ScreenCenter;
        // Press and release are both queued before the frame that handles them.
        host.Input.PushDown(c);
        host.Input.PushUp(c);
        host.Step();
        Assert.Equal(1, clicks);
        float least = 1f;
        // Reads Squash before each of 20 frames and keeps the lowest: even so short a press goes
        // down to the full squash, then back to 1.
        for (int i = 0; i < 20; i++, host.Step()) least = MathF.Min(least, button.Squash);
        Assert.Equal(Button.PressedSquash, least, 3);
        Assert.Equal(1f, button.Squash);
    }

    [Fact]
    public void Layout_scales_with_the_window_height()
    {
        // 720 px high: canvas scale 2/3; the icon's centre sits 120 canvas units from the left edge.
        Vector2 c = obj.GetComponent<UiRect>()!.ScreenCenter;
        Assert.Equal(80f, c.X, 3);
        Assert.Equal(360f, c.Y, 3);
    }
}
