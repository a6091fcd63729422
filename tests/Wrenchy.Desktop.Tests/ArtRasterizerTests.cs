/*
 * Checks how drawings and photos become pixel images of an asked width, and what the disk cache
 * keeps of them. Most tests write a picture into a temporary folder, ask an ArtRasterizer for it
 * by name, path and width, and look at the size, single pixels, logged errors or cache files.
 * Tests that look into the cache folder after a picture was produced call Flush first. Where a
 * test must show that something came from disk, or was refused from it, it uses a new cache or
 * rasterizer on the same folder.
 */
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Services;

namespace Wrenchy.Desktop.Tests;

public class ArtRasterizerTests
{
    /// <summary>
    /// Twice as wide as high and red only on its left half, so one picture shows the aspect, a
    /// painted pixel and a clear one.
    /// </summary>
    private const string RedBox = """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" viewBox="0 0 200 100"><rect x="0" y="0" width="100" height="100" fill="#FF0000"/></svg>""";

    [Fact]
    public void Rasterises_at_the_bucket_keeping_the_aspect_and_premultiplied()
    {
        using var dir = new TempFolder();
        var rasterizer = new ArtRasterizer(new RasterDiskCache(null), new Log());
        RasterImage image = rasterizer.Produce("box", dir.File("box.svg", RedBox), 64);
        Assert.False(image.IsStandIn);
        // The 64 asked for is the width; the height follows from 200 to 100. The red then ends at
        // x 32, so x 10 is painted and x 50 is clear.
        Assert.Equal((64, 32), (image.Width, image.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(image, 10, 10));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(image, 50, 10));
    }

    /// <summary>
    /// Three ways to be broken: cut off inside a tag, no markup at all, and a group that is never
    /// closed.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect""")]
    [InlineData("not an svg at all")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><g><rect width="5" height="5"/></svg>""")]
    public void A_broken_file_gives_the_stand_in_and_one_error_per_file(string content)
    {
        using var dir = new TempFolder();
        var capture = new CapturingSink();
        var rasterizer = new ArtRasterizer(new RasterDiskCache(Path.Combine(dir.Path, "cache")), new Log(capture));
        string path = dir.File("broken.svg", content);

        RasterImage first = rasterizer.Produce("broken", path, 64);
        // Another width for the same file, so that the single error below proves errors are
        // counted per file and not per size asked for.
        RasterImage again = rasterizer.Produce("broken", path, 128);
        rasterizer.Flush(TimeSpan.FromSeconds(5));

        Assert.True(first.IsStandIn && again.IsStandIn);
        string error = Assert.Single(capture.Texts(LogLevel.Error));
        Assert.Contains("'broken'", error, StringComparison.Ordinal);
        // Nothing may be cached for a broken file. The folder may be missing or empty; Exists is
        // asked first because listing a missing folder throws.
        Assert.False(Directory.Exists(Path.Combine(dir.Path, "cache")) && Directory.EnumerateFiles(Path.Combine(dir.Path, "cache")).Any());
    }

    [Fact]
    public void A_missing_file_gives_the_stand_in()
    {
        var capture = new CapturingSink();
        var rasterizer = new ArtRasterizer(new RasterDiskCache(null), new Log(capture));
        Assert.True(rasterizer.Produce("gone", "/nonexistent/gone.svg", 32).IsStandIn);
        Assert.True(rasterizer.Produce("unset", null, 32).IsStandIn);
        Assert.Equal(2, capture.Texts(LogLevel.Error).Count());
    }

    [Fact]
    public void The_disk_cache_serves_the_same_content_and_size_and_nothing_else()
    {
        using var dir = new TempFolder();
        string cache = Path.Combine(dir.Path, "cache");
        string path = dir.File("box.svg", RedBox);
        var first = new ArtRasterizer(new RasterDiskCache(cache), new Log());
        RasterImage made = first.Produce("box", path, 64);
        first.Flush(TimeSpan.FromSeconds(5));
        string png = Assert.Single(Directory.GetFiles(cache, "*.png"));
        // The file name is the key made from the file's bytes and the width, so an edited picture
        // or another width looks for another file.
        Assert.Equal(RasterKey.Of(File.ReadAllBytes(path), 64) + ".png", Path.GetFileName(png));

        // A later start finds the raster under the same key; another size is not served from it.
        var cached = new RasterDiskCache(cache);
        // Loaded through a second cache object, so the pixels can only have come from the folder
        // and not from anything the first one holds.
        RasterImage fromDisk = cached.TryLoad(RasterKey.Of(File.ReadAllBytes(path), 64), 64)!;
        Assert.Equal(made.Pixels, fromDisk.Pixels);
        Assert.Null(cached.TryLoad(RasterKey.Of(File.ReadAllBytes(path), 96), 96));
    }

    [Fact]
    public void A_picture_asked_for_without_smaller_copies_holds_its_full_size_only()
    {
        using var dir = new TempFolder();
        string cache = Path.Combine(dir.Path, "cache");
        string path = dir.File("box.svg", RedBox);
        var rasterizer = new ArtRasterizer(new RasterDiskCache(cache), new Log());
        using RasterImage chained = rasterizer.Produce("box", path, 64);
        using RasterImage drawn = rasterizer.Produce("box", path, 64, mipmapped: false);
        rasterizer.Flush(TimeSpan.FromSeconds(5));
        // Read back from the disk cache, too: the same pixels, one level.
        using RasterImage read = rasterizer.Produce("box", path, 64, mipmapped: false);
        // Compared with the held size and not the picture's, since an image may hold only a part
        // of its picture.
        Assert.Equal(MipChain.Levels(chained.HeldWidth, chained.HeldHeight), chained.Levels);
        Assert.All(new[] { drawn, read }, one =>
        {
            Assert.Equal(1, one.Levels);
            // Pixels must not depend on how many levels are held, nor on whether the image was
            // drawn or read back.
            Assert.Equal(chained.Pixels, one.Pixels);
        });
    }

    /// <summary>
    /// A picture mostly clear (a small mark in a corner) holds only the part that draws, on the grid its smaller
    /// copies average over, and still gives the whole picture's pixels; one that draws all over is held whole.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="256" height="128"><rect x="200" y="100" width="20" height="10" fill="#00FF00"/></svg>""", true)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="200" height="100"><rect x="10" y="0" width="190" height="100" fill="#FF0000"/></svg>""", false)]
    public void A_mostly_clear_picture_holds_only_the_part_that_draws(string svg, bool part)
    {
        using var dir = new TempFolder();
        string path = dir.File("mark.svg", svg);
        // Drawn directly, past the rasterizer under test, as the reference for what the whole
        // picture must look like.
        RasterImage whole = SvgRasterizer.Rasterize(File.ReadAllBytes(path), 256);
        using RasterImage held = new ArtRasterizer(new RasterDiskCache(null), new Log()).Produce("mark", path, 256);
        Assert.Equal(part, held.IsPart);
        Assert.Equal(whole.Pixels, held.Pixels);
        // The picture held whole has no cut-out to measure, so its case ends here.
        if (!part) return;
        // A corner on a multiple of 64 stays on whole pixels through six halvings: 192 goes to 96,
        // 48, 24, 12, 6 and 3. The mark begins at x 200 and y 100, so the nearest such corner
        // before it is 192, 64.
        Assert.Equal(0, held.Held.X0 % 64);
        Assert.Equal(0, held.Held.Y0 % 64);
        // At most a quarter of the picture, 8192 of 32768 pixels, and never nothing.
        Assert.InRange(held.HeldWidth * held.HeldHeight, 1, 256 * 128 / 4);
        Assert.Equal(MipChain.Levels(held.HeldWidth, held.HeldHeight), held.Levels);
    }

    /// <summary>Under the right key, a file that is not a picture, or a picture of another size (a 4×4 one, the right width with half the height), is drawn again.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(32, 16)]
    public void A_damaged_cache_file_is_rasterised_again(int width, int height)
    {
        using var dir = new TempFolder();
        string cache = Path.Combine(dir.Path, "cache");
        string path = dir.File("box.svg", RedBox);
        string key = RasterKey.Of(File.ReadAllBytes(path), 64);
        // Width 0 stands for a file that is no picture. The other cases save a valid but wholly
        // clear image, so serving it would fail the red pixel check as well as the size check.
        if (width == 0) dir.File(Path.Combine("cache", key + ".png"), "garbage");
        else new RasterDiskCache(cache).Save(key, new RasterImage(width, height, new byte[width * height * 4]));
        RasterImage image = new ArtRasterizer(new RasterDiskCache(cache), new Log()).Produce("box", path, 64);
        Assert.False(image.IsStandIn);
        Assert.Equal((64, 32), (image.Width, image.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(image, 10, 10));
    }

    /// <summary>
    /// Four bytes a pixel in the order red, green, blue, alpha, rows from the top without padding:
    /// (10, 10) in a 64 wide image starts at byte (10 × 64 + 10) × 4 = 2600.
    /// </summary>
    private static byte[] Pixel(RasterImage image, int x, int y) => image.Pixels.AsSpan((y * image.Width + x) * 4, 4).ToArray();

    /// <summary>A 400x300 photo, red on its left half, written by Skia as PNG.</summary>
    private static byte[] Photo()
    {
        using var bitmap = new SkiaSharp.SKBitmap(400, 300);
        // The canvas has its own block so that it is disposed, and the drawing done, before the
        // bitmap is encoded.
        using (var canvas = new SkiaSharp.SKCanvas(bitmap))
        {
            canvas.Clear(SkiaSharp.SKColors.White);
            using var red = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.Red };
            canvas.DrawRect(0, 0, 200, 300, red);
        }
        using SkiaSharp.SKData png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    [Fact]
    public void A_photo_is_scaled_to_its_bucket_and_its_copy_kept_in_the_disk_cache()
    {
        using var dir = new TempFolder();
        string cache = Path.Combine(dir.Path, "cache");
        string path = Path.Combine(dir.Path, "photo.png");
        // The photo goes through PhotoShelf.Mark before it is written, unlike the drawings, which
        // are written as they are.
        File.WriteAllBytes(path, PhotoShelf.Mark(Photo()));
        var first = new ArtRasterizer(new RasterDiskCache(cache), new Log());

        RasterImage scaled = first.Produce("file:" + path, path, 96);
        first.Flush(TimeSpan.FromSeconds(5));

        // 400 by 300 at width 96 gives a height of 72. The red ends at x 48, so x 10 is red and x
        // 85 white.
        Assert.Equal((96, 72), (scaled.Width, scaled.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(scaled, 10, 36));
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, Pixel(scaled, 85, 36));
        Assert.Single(Directory.GetFiles(cache));
        File.WriteAllBytes(path, [.. PhotoShelf.Mark(Photo())[..500]]);
        var capture = new CapturingSink();
        Assert.True(new ArtRasterizer(new RasterDiskCache(cache), new Log(capture)).Produce("file:" + path, path, 96).IsStandIn);
        Assert.Single(capture.Texts(LogLevel.Error));
    }
}
