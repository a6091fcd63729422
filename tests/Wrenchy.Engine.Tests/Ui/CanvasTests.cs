using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Tests.Ui;

public class CanvasTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(1280, 720, 2f / 3, 1920, 1080)]
    [InlineData(2560, 1080, 1f, 2560, 1080)] // wider: scaled by the height, more room at the sides
    [InlineData(1024, 768, 1024f / 1920, 1920, 1440)] // narrower: scaled by the width, more room above and below
    [InlineData(800, 1000, 800f / 1920, 1920, 2400)]
    public void The_reference_always_fits_and_controls_stay_in_their_corners(int w, int h, float scale, float width, float height)
    {
        SceneObject? corner = null, tray = null;
        var host = new HeadlessHost(r => r.Register(0, "t", rt =>
        {
            SceneObject canvas = rt.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            corner = rt.CreateObject("corner", canvas);
            corner.AddComponent<UiRect>().Place(Vector2.One, new Vector2(-100, -100), new Vector2(100, 100));
            tray = rt.CreateObject("tray", canvas);
            tray.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(220, 900));
        }), width: w, height: h);
        host.Load(0);
        Canvas c = host.Runtime.FindSingle<Canvas>()!;

        Assert.Equal(scale, c.ScaleFactor, 4);
        Assert.Equal(width, c.Size.X, 1);
        Assert.Equal(height, c.Size.Y, 1);
        // 100 reference units in from the top-right corner, however the window is shaped.
        Vector2 at = corner!.GetComponent<UiRect>()!.ScreenCenter;
        Assert.Equal(w - 100 * scale, at.X, 2);
        Assert.Equal(100 * scale, at.Y, 2);
        // A left-middle tray stays at the left edge, centred in the height, shrunk by the same scale.
        Assert.Equal(140 * scale, tray!.GetComponent<UiRect>()!.ScreenCenter.X, 2);
        Assert.Equal(h / 2f, tray.GetComponent<UiRect>()!.ScreenCenter.Y, 2);
    }
}
