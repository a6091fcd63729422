using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Services;

namespace Wrenchy.Desktop.Tests;

public class ArtRasterizerTests
{
    private const string RedBox = """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" viewBox="0 0 200 100"><rect x="0" y="0" width="100" height="100" fill="#FF0000"/></svg>""";

    [Fact]
    public void Rasterises_at_the_bucket_keeping_the_aspect_and_premultiplied()
    {
        using var dir = new TempFolder();
        var rasterizer = new ArtRasterizer(new RasterDiskCache(null), new Log());
        RasterImage image = rasterizer.Produce("box", dir.File("box.svg", RedBox), 64);
        Assert.False(image.IsStandIn);
        Assert.Equal((64, 32), (image.Width, image.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(image, 10, 10));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(image, 50, 10));
    }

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
        RasterImage again = rasterizer.Produce("broken", path, 128);
        rasterizer.Flush(TimeSpan.FromSeconds(5));

        Assert.True(first.IsStandIn && again.IsStandIn);
        string error = Assert.Single(capture.Texts(LogLevel.Error));
        Assert.Contains("'broken'", error, StringComparison.Ordinal);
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
        Assert.Equal(RasterKey.Of(File.ReadAllBytes(path), 64) + ".png", Path.GetFileName(png));

        // A later start finds the raster under the same key; another size is not served from it.
        var cached = new RasterDiskCache(cache);
        RasterImage fromDisk = cached.TryLoad(RasterKey.Of(File.ReadAllBytes(path), 64), 64)!;
        Assert.Equal(made.Pixels, fromDisk.Pixels);
        Assert.Null(cached.TryLoad(RasterKey.Of(File.ReadAllBytes(path), 96), 96));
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
        if (width == 0) dir.File(Path.Combine("cache", key + ".png"), "garbage");
        else new RasterDiskCache(cache).Save(key, new RasterImage(width, height, new byte[width * height * 4]));
        RasterImage image = new ArtRasterizer(new RasterDiskCache(cache), new Log()).Produce("box", path, 64);
        Assert.False(image.IsStandIn);
        Assert.Equal((64, 32), (image.Width, image.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(image, 10, 10));
    }

    private static byte[] Pixel(RasterImage image, int x, int y) => image.Pixels.AsSpan((y * image.Width + x) * 4, 4).ToArray();
}
