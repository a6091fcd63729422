/*
 * Exercises the on-disk clip cache against real files: saving and loading, reading into a caller's
 * buffer, clearing out old folders and temporary files, and refusing damaged data. Each test works
 * under its own temporary root, which Dispose removes. The common rule is that a clip that can't
 * be read back whole gives null, not an exception or partial sound.
 */
using Wrenchy.Engine.Audio;
using Wrenchy.Sound;

namespace Wrenchy.Tests.Sound;

public sealed class ClipCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID keeps cases from seeing
    /// each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "wrenchy-clips-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test may end before anything has created the folder, and deleting a missing one
        // throws.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_saved_clip_reads_back_sample_for_sample_and_other_builds_are_dropped()
    {
        // A sibling of the cache's own folder, which DropOtherBuilds has to remove while keeping
        // this-build.
        Directory.CreateDirectory(Path.Combine(root, "old-build"));
        var cache = new ClipCache(Path.Combine(root, "this-build"));
        var clip = new AudioClip("chime", [0f, 0.25f, -0.5f, 0f], ClipCache.SampleRate);
        cache.Save(clip);
        cache.DropOtherBuilds();
        Assert.Equal(clip.Samples, cache.TryLoad("chime")!.Samples);
        Assert.Equal([Path.Combine(root, "this-build")], Directory.GetDirectories(root));
        Assert.Empty(Directory.GetFiles(Path.Combine(root, "this-build"), "*.tmp"));
    }

    [Fact]
    public void A_clip_read_into_a_longer_buffer_is_the_clip_and_one_too_short_is_not_used()
    {
        var cache = new ClipCache(root);
        var clip = new AudioClip("chime", [0f, 0.25f, -0.5f, 0f], ClipCache.SampleRate);
        cache.Save(clip);
        // Longer than the clip and filled with 9, so samples that were not overwritten would show
        // up in the comparison.
        float[] reused = [9f, 9f, 9f, 9f, 9f, 9f];
        AudioClip read = cache.TryLoad("chime", count => reused)!;
        Assert.Same(reused, read.Samples);
        Assert.Equal(4, read.Count);
        Assert.Equal(clip.Sound.ToArray(), read.Sound.ToArray());

        // Saved again, a clip in part of a buffer writes only its own samples.
        cache.Save(new AudioClip("part", reused, 3, ClipCache.SampleRate));
        Assert.Equal([0f, 0.25f, -0.5f], cache.TryLoad("part")!.Samples);
        // The callback is given the needed sample count and returns one too few; the load must
        // give null rather than a cut clip.
        Assert.Null(cache.TryLoad("chime", count => new float[count - 1]));
    }

    [Fact]
    public void A_temporary_file_left_by_a_run_that_quit_mid_write_goes_and_a_live_one_stays()
    {
        string folder = Path.Combine(root, "this-build");
        var cache = new ClipCache(folder);
        cache.Save(new AudioClip("chime", [0f, 0.25f], ClipCache.SampleRate));
        string left = Path.Combine(folder, "music-1.f32.4242.tmp"), writing = Path.Combine(folder, "music-2.f32.4343.tmp");
        File.WriteAllBytes(left, [1, 2, 3]);
        // Backdated one minute past the StaleTemp limit, while the other file keeps its fresh
        // write time; age is what tells an abandoned write from a live one.
        File.SetLastWriteTimeUtc(left, DateTime.UtcNow - ClipCache.StaleTemp - TimeSpan.FromMinutes(1));
        File.WriteAllBytes(writing, [1, 2, 3]);
        cache.DropOtherBuilds();
        Assert.False(File.Exists(left));
        Assert.True(File.Exists(writing));
        Assert.NotNull(cache.TryLoad("chime"));
    }

    /// <summary>
    /// Three bytes can't fill one 4-byte float, an empty file holds no sample, and the last case
    /// has a whole float that isn't finite.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 0, 0xC0, 0x7F })] // NaN
    public void A_broken_file_means_the_clip_is_made_again(byte[] contents)
    {
        string folder = Path.Combine(root, "b");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "pop.f32"), contents);
        Assert.Null(new ClipCache(folder).TryLoad("pop"));
        Assert.Null(new ClipCache(folder).TryLoad("missing"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_no_error()
    {
        // A plain file stands where a parent folder is needed, so creating the cache folder fails
        // whatever the user's permissions.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(root).FullName, "file"), "in the way");
        var cache = new ClipCache(Path.Combine(root, "file", "below"));
        cache.Save(new AudioClip("pop", [0f, 0.1f], ClipCache.SampleRate));
        Assert.Null(cache.TryLoad("pop"));
    }

    /// <summary>A kept clip cut short (at a sample's boundary, by half) or grown is made again, never played as it is.</summary>
    [Theory]
    [InlineData(-4)]
    [InlineData(-12)]
    [InlineData(4)]
    public void A_clip_file_of_the_wrong_length_is_not_trusted(int change)
    {
        var cache = new ClipCache(root);
        cache.Save(new AudioClip("music", [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f], ClipCache.SampleRate));
        string path = Directory.GetFiles(root).Single();
        byte[] bytes = File.ReadAllBytes(path);
        // A change of -4 becomes bytes[..^4] and drops one float, -12 drops three of the six, and
        // 4 appends a zero float. Each keeps whole floats, so checking for a multiple of four
        // would not catch them.
        File.WriteAllBytes(path, change < 0 ? bytes[..^-change] : [.. bytes, .. new byte[change]]);
        Assert.Null(cache.TryLoad("music"));
    }
}
