/*
 * Pins two static functions: the rounding of a wanted pixel size to a bucket, and the cache key
 * made from a picture's bytes and its size.
 */
using System.Text;
using Wrenchy.Engine.Desktop.Textures;

namespace Wrenchy.Desktop.Tests;

public class RasterSizingTests
{
    /// <summary>
    /// The steps widen with the size: 16.5 gives 24, but 1025 gives 1152, a step of 128. A huge
    /// finite size stops at 2048, while infinity falls to 16 as NaN does.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 16)]
    [InlineData(-5f, 16)]
    [InlineData(0f, 16)]
    [InlineData(16f, 16)]
    [InlineData(16.5f, 24)]
    [InlineData(24f, 24)]
    [InlineData(25f, 32)]
    [InlineData(100f, 128)]
    [InlineData(400f, 512)]
    [InlineData(513f, 640)]
    [InlineData(1000f, 1024)]
    [InlineData(1025f, 1152)]
    [InlineData(1600f, 1664)]
    [InlineData(1793f, 1920)]
    [InlineData(1921f, 2048)]
    [InlineData(1e9f, 2048)]
    [InlineData(float.PositiveInfinity, 16)]
    public void Sizes_round_up_to_a_bucket_within_the_limits(float pixels, int bucket) =>
        Assert.Equal(bucket, SizeBucket.For(pixels));

    [Fact]
    public void The_cache_key_follows_the_content_and_the_size()
    {
        byte[] a = Encoding.UTF8.GetBytes("<svg width='1' height='1'/>");
        byte[] b = Encoding.UTF8.GetBytes("<svg width='1' height='2'/>");
        // The spread makes a second array, so equal keys show that the bytes count and not the
        // array object.
        Assert.Equal(RasterKey.Of(a, 64), RasterKey.Of([.. a], 64));
        Assert.NotEqual(RasterKey.Of(a, 64), RasterKey.Of(b, 64));
        Assert.NotEqual(RasterKey.Of(a, 64), RasterKey.Of(a, 96));
        Assert.Matches("^[0-9a-f]{32}-64$", RasterKey.Of(a, 64));
    }
}
