/*
 * Checks that an animator on a screen element sends position keys to the rectangle's anchored
 * position and tint keys to the image's colour, leaving the transform alone.
 */
using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Tests.Animation;

public class ScreenTrackTests
{
    [Fact]
    public void Position_and_colour_keys_drive_a_screen_rectangle_and_its_image()
    {
        UiRect rect = null!;
        Image image = null!;
        var host = new HeadlessHost(r => r.Register(0, "t", rt =>
        {
            SceneObject canvas = rt.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            SceneObject o = rt.CreateObject("arrow", canvas);
            rect = o.AddComponent<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(80, 80));
            image = o.AddComponent<Image>();
            o.AddComponent(new Animator
            {
                Clip = new AnimationClip("nudge", 1f, loop: false)
                    .Position("", (0f, new Vector3(-100, 0, 0)), (1f, new Vector3(-60, 20, 0)))
                    .Tint("", (0f, Color.White), (1f, new Color(1, 0, 0, 0.5f))),
            });
        }));
        host.Load(0).Step();
        // Stepping past the 1 s clip leaves it on its last keys, so the values can be compared
        // exactly.
        host.StepSeconds(1.1f);
        Assert.Equal(new Vector2(-60, 20), rect.AnchoredPosition);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        // Were the track to write the local position as well, the element would be moved twice;
        // only X and Y of each key reach the rectangle.
        Assert.Equal(Vector3.Zero, rect.Transform.LocalPosition);
    }
}
