/*
 * Checks how a button's state shows in the look of the button and of an element inside it. Scene
 * builds a canvas holding a button that holds an icon; the tests press the button through the
 * host's input, step a frame, and ask ControlLook for the resulting squeeze and tint.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Rendering.Drawing;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Tests.Rendering.Drawing;

public class ControlLookTests
{
    /// <summary>
    /// Flips y for a canvas 1080 high and leaves x alone: y becomes 1080 - y, so a canvas point
    /// (100, 0) lands at (100, 1080).
    /// </summary>
    private static readonly Matrix3x2 CanvasToScreen = new(1, 0, 0, -1, 0, 1080);

    private static (HeadlessHost Host, SceneObject Button, SceneObject Icon) Scene(bool interactable)
    {
        var host = new HeadlessHost();
        SceneObject canvas = host.Runtime.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();
        SceneObject button = host.Runtime.CreateObject("button", canvas);
        button.AddComponent<UiRect>().Place(new Vector2(0, 0), new Vector2(200, 200), new Vector2(100, 100));
        button.AddComponent<Image>();
        button.AddComponent<Button>().Interactable = interactable;
        // The icon has no Button of its own, so any pressed or greyed look it shows has to come
        // from its parent.
        SceneObject icon = host.Runtime.CreateObject("icon", button);
        icon.AddComponent<UiRect>();
        icon.AddComponent<Image>();
        return (host, button, icon);
    }

    [Fact]
    public void A_held_button_and_its_icon_shrink_about_the_button_centre_and_darken()
    {
        var (host, button, icon) = Scene(interactable: true);
        Assert.False(ControlLook.For(icon, CanvasToScreen).Pressed);
        // The press is only queued here; the button learns of it in the step that follows.
        host.Input.PushDown(button.GetComponent<UiRect>()!.ScreenCenter);
        host.Step();

        ControlLook look = ControlLook.For(icon, CanvasToScreen);
        Assert.True(look.Pressed);
        Vector2 centre = button.GetComponent<UiRect>()!.ScreenCenter;
        float squash = button.GetComponent<Button>()!.Squash;
        // One step after the press the shrink has begun but need not have reached PressedSquash,
        // so the test takes a range and uses the actual value below.
        Assert.InRange(squash, Button.PressedSquash, 0.99f);
        // Shrinking about the centre leaves the centre where it was, while a point 10 to its right
        // ends up 10 * squash away: at a squash of 0.95 that would be 9.5.
        Assert.Equal(centre, Vector2.Transform(centre, look.Squeeze));
        Assert.Equal(centre.X + 10 * squash, Vector2.Transform(centre + new Vector2(10, 0), look.Squeeze).X, 3);
        Assert.Equal(new Engine.Mathx.Color(0.8f, 0.8f, 0.8f, 1f), look.Apply(Engine.Mathx.Color.White));
    }

    [Fact]
    public void A_button_that_cannot_be_tapped_greys_itself_and_what_it_holds()
    {
        var (host, button, icon) = Scene(interactable: false);
        // The press lands on the button all the same, which proves that being greyed keeps it from
        // counting as pressed.
        host.Input.PushDown(button.GetComponent<UiRect>()!.ScreenCenter);
        host.Step();
        foreach (SceneObject element in new[] { button, icon })
        {
            ControlLook look = ControlLook.For(element, CanvasToScreen);
            Assert.True(look.Greyed);
            Assert.False(look.Pressed);
            Assert.Equal(ControlLook.GreyedAlpha, look.Apply(Engine.Mathx.Color.White).A, 3);
        }
    }
}
