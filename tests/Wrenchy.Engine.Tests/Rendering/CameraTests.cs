/*
 * Checks how the main camera fits its view to screens of different shapes, and that its
 * conversions between screen and world agree with that view. Each test loads an empty scene in a
 * headless host of a given pixel size and reads the camera from the runtime.
 */
using System.Numerics;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The design frame is 10.8 units high and 19.2 wide. At 1024 by 768 a half height of 5.4 would
    /// show only 7.2 to each side, so it grows to 9.6 / (1024 / 768) = 7.2.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 5.4f, 9.6f)] // 16:9, the design frame
    [InlineData(2560, 1080, 5.4f, 12.8f)] // 21:9 sees more to the sides
    [InlineData(1024, 768, 7.2f, 9.6f)] // 4:3 sees more height, never less width
    [InlineData(800, 1000, 12f, 9.6f)] // portrait
    public void The_view_keeps_the_design_height_or_the_design_width_whichever_needs_more(int w, int h, float halfHeight, float halfWidth)
    {
        var host = new HeadlessHost(r => r.Register(0, "t", _ => { }), width: w, height: h);
        host.Load(0);
        Camera camera = host.Runtime.MainCamera;
        camera.Transform.Position = new Vector3(1, -2, 0);

        Assert.Equal(halfHeight, camera.HalfHeight, 3);
        Assert.Equal(halfWidth, camera.HalfWidth, 3);
        Assert.Equal(h / (2 * halfHeight), camera.PixelsPerUnit, 3);
        Rect view = camera.ViewRect;
        Assert.Equal(1 - halfWidth, view.X, 3);
        Assert.Equal(-2 - halfHeight, view.Y, 3);
        Assert.Equal(2 * halfWidth, view.Width, 3);
        Assert.Equal(2 * halfHeight, view.Height, 3);

        // The screen's corners are the view's corners, both ways.
        Vector3 topLeft = camera.ScreenToWorld(Vector2.Zero);
        Assert.Equal(view.X, topLeft.X, 3);
        Assert.Equal(view.YMax, topLeft.Y, 3);
        Vector2 bottomRight = camera.WorldToScreen(new Vector3(view.XMax, view.Y, 0));
        Assert.Equal(w, bottomRight.X, 2);
        Assert.Equal(h, bottomRight.Y, 2);
    }

    [Fact]
    public void A_larger_size_asked_for_is_kept_on_a_narrow_screen()
    {
        var host = new HeadlessHost(r => r.Register(0, "t", _ => { }), width: 1024, height: 768);
        host.Load(0);
        Camera camera = host.Runtime.MainCamera;
        // Keeping the design width at 4:3 needs only 7.2, so the 8 asked for is the larger and
        // wins.
        camera.OrthographicSize = 8f;
        Assert.Equal(8f, camera.HalfHeight, 3);
    }
}
