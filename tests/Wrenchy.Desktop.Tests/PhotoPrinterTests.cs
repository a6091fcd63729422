/*
 * Prints a small scene into a framed photo and checks single pixels of the result. The scene is a
 * car with children beside it, each sprite one unit wide, drawn from two-coloured pictures so that
 * a flip, a shift or a missing mask changes a known pixel. A snapshot of the car goes to
 * PhotoPrinter with the frame's name and window, and the printed bytes are decoded again.
 */
using System.Numerics;
using SkiaSharp;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Photos;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;

namespace Wrenchy.Desktop.Tests;

public class PhotoPrinterTests
{
    /// <summary>
    /// A format template: {0} takes the shapes, so each picture has the same 100 by 100 size.
    /// </summary>
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100">{0}</svg>""";

    [Fact]
    public void Sprites_land_in_the_frame_window_upright_in_place_mirrored_when_flipped_and_clipped_by_their_masks()
    {
        using var folder = new TempFolder();
        folder.File("frame.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="400" height="300" viewBox="0 0 400 300"><rect width="400" height="300" fill="#0000FF"/></svg>""");
        // Top half red, bottom half green; left half black, right half white.
        folder.File("updown.svg", string.Format(Square, """<rect width="100" height="50" fill="#FF0000"/><rect y="50" width="100" height="50" fill="#00FF00"/>"""));
        folder.File("side.svg", string.Format(Square, """<rect width="50" height="100" fill="#000000"/><rect x="50" width="50" height="100" fill="#FFFFFF"/>"""));
        var host = new HeadlessHost(artRoot: folder.Path);
        Runtime rt = host.Runtime;
        SceneObject car = rt.CreateObject("Car");
        car.AddComponent(new SpriteRenderer { Sprite = rt.Art.Get("updown") });
        SceneObject side = rt.CreateObject("Side", car);
        side.Transform.LocalPosition = new Vector3(2, 0, 0);
        // Flipped, so white is now on the left and black on the right, the reverse of the file.
        side.AddComponent(new SpriteRenderer { Sprite = rt.Art.Get("side"), FlipX = true });
        // Between the two, a masked copy of "side" that only a small square in the middle of its mask lets through.
        folder.File("hole.svg", string.Format(Square, """<rect x="30" y="30" width="40" height="40" fill="#000000"/>"""));
        SceneObject masked = rt.CreateObject("Masked", car);
        masked.Transform.LocalPosition = new Vector3(1, 0, 0);
        masked.AddComponent(new SpriteRenderer { Sprite = rt.Art.Get("side"), MaskInteraction = MaskInteraction.VisibleInsideMask });
        masked.AddComponent(new SpriteMask { Sprite = rt.Art.Get("hole") });
        SceneObject hidden = rt.CreateObject("Hidden", car);
        hidden.AddComponent(new SpriteRenderer { Sprite = rt.Art.Get("side") });
        // Switched off and placed right on the car, where its black and white could show up in
        // place of the red and green checked below.
        hidden.SetActive(false);

        // Bounds x −0.5…2.5, y −0.5…0.5, fitted into the window 200 wide and high: 3 units take 0.84 × 200 px.
        var request = new PhotoRequest(Snapshot.Of(car), "frame", new Rect(100, 50, 200, 200));
        using SKBitmap photo = SKBitmap.Decode(PhotoPrinter.Print(request, rt.Art.PathOf));
        // 0.84 × 200 / 3 makes 56 pixels to a unit.
        float unit = PhotoPrinter.Fill * 200 / 3;
        // Turns scene units into photo pixels. The window's centre is (200, 150) and the scene's
        // is x 1, y 0; y is subtracted because it grows upwards in the scene and downwards in the
        // photo. At(0, 0.25) is pixel (144, 136).
        SKColor At(float wx, float wy) => photo.GetPixel((int)(200 + (wx - 1) * unit), (int)(150 - wy * unit));

        Assert.Equal((400, 300), (photo.Width, photo.Height));
        // Outside the window the frame keeps its own blue.
        Assert.Equal(new SKColor(0, 0, 255), photo.GetPixel(10, 10));
        Assert.Equal(new SKColor(255, 0, 0), At(0, 0.25f));
        Assert.Equal(new SKColor(0, 255, 0), At(0, -0.25f));
        Assert.Equal(new SKColor(255, 255, 255), At(1.75f, 0));
        Assert.Equal(new SKColor(0, 0, 0), At(2.25f, 0));
        // The mask's hole runs from 30 to 70 of 100, which is x 0.8 to 1.2 here. So 0.9 shows the
        // unflipped black half, 1.1 the white one, and 0.7 lies outside the hole and shows the
        // frame.
        Assert.Equal(new SKColor(0, 0, 0), At(0.9f, 0));
        Assert.Equal(new SKColor(255, 255, 255), At(1.1f, 0));
        Assert.Equal(new SKColor(0, 0, 255), At(0.7f, 0));
    }
}
