/*
 * Checks the store that remembers which pictures, at which sizes, a scene used, so that a later
 * run can ask for them. Remember takes a scene, a variant, a window height and a list; For gives
 * the list back, fitted to the height asked for. Most tests write through one instance and read
 * through a second on the same file, which stands for the next run. The others hand the reader a
 * file written by hand, or none, and watch the log.
 */
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Services;

namespace Wrenchy.Desktop.Tests;

public class SceneArtHintsTests
{
    [Fact]
    public void Each_scene_keeps_its_own_list_across_runs_and_a_new_build_replaces_it()
    {
        using var dir = new TempFolder();
        // Nothing here makes the "cache" folder, so Remember has to create it before it can write.
        string file = Path.Combine(dir.Path, "cache", "scene-art.txt");
        var first = new SceneArtHints(file, new Log());
        first.Remember(3, 0, 1080, [("street/backdrop", 2048), ("cars/car 1", 768)]);
        first.Remember(4, 0, 1080, [("tools/hammer", 256)]);
        // The second call for scene 4 replaces the whole list: hammer comes back once, at 384,
        // with no trace of 256.
        first.Remember(4, 0, 1080, [("tools/hammer", 384), ("tools/wrench", 256)]);

        var next = new SceneArtHints(file, new Log());
        Assert.Equal([("street/backdrop", 2048), ("cars/car 1", 768)], next.For(3, 0, 1080));
        Assert.Equal([("tools/hammer", 384), ("tools/wrench", 256)], next.For(4, 0, 1080));
        Assert.Empty(next.For(5, 0, 1080));
        // Written whole and renamed: no temporary file is left beside it.
        Assert.Equal(["scene-art.txt"], Directory.GetFiles(Path.GetDirectoryName(file)!).Select(Path.GetFileName));
    }

    [Fact]
    public void Each_variant_of_a_scene_keeps_its_list_and_one_not_shown_yet_takes_another_s()
    {
        using var dir = new TempFolder();
        string file = Path.Combine(dir.Path, "scene-art.txt");
        var first = new SceneArtHints(file, new Log());
        first.Remember(7, 2, 1080, [("decor/bench", 512), ("decor/paint/car2-red", 1536)]);
        first.Remember(7, 1, 1080, [("decor/bench", 512), ("decor/paint/car1-red", 1536)]);

        var next = new SceneArtHints(file, new Log());
        Assert.Equal([("decor/bench", 512), ("decor/paint/car2-red", 1536)], next.For(7, 2, 1080));
        Assert.Equal([("decor/bench", 512), ("decor/paint/car1-red", 1536)], next.For(7, 1, 1080));
        // Variant 3 was never remembered, so it borrows variant 1's list, here both the last
        // remembered and the lowest numbered. Borrowing stays within a scene: scene 8 gets
        // nothing.
        Assert.Equal([("decor/bench", 512), ("decor/paint/car1-red", 1536)], next.For(7, 3, 1080));
        Assert.Empty(next.For(8, 3, 1080));
    }

    [Fact]
    public void A_list_written_before_variants_reads_as_variant_0()
    {
        using var dir = new TempFolder();
        var capture = new CapturingSink();
        // The scene line holds just the scene and the height, with no variant between them. It
        // must still load, and without a log line.
        var hints = new SceneArtHints(dir.File("scene-art.txt", "wrenchy-scene-art v1\nscene 4 1080\n256 tools/hammer\n"), new Log(capture));
        Assert.Equal([("tools/hammer", 256)], hints.For(4, 0, 1080));
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void Sizes_follow_a_window_of_another_height()
    {
        using var dir = new TempFolder();
        string file = Path.Combine(dir.Path, "scene-art.txt");
        new SceneArtHints(file, new Log()).Remember(2, 0, 1080, [("menu/logo", 1024), ("menu/star", 16)]);
        // Sizes scale by 540/1080, so 1024 becomes 512; 16 would become 8 but is held at 16.
        Assert.Equal([("menu/logo", 512), ("menu/star", 16)], new SceneArtHints(file, new Log()).For(2, 0, 540));
    }

    /// <summary>
    /// One bad line discards the whole file: in the last case scene 1 is well formed, yet it too
    /// comes back empty because scene 2 is cut short. An empty file counts as broken, unlike a
    /// missing one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("some other file\nscene 1 1080\n64 a")]
    [InlineData("wrenchy-scene-art v1\nscene one 1080\n64 a")]
    [InlineData("wrenchy-scene-art v1\n64 before-any-scene")]
    [InlineData("wrenchy-scene-art v1\nscene 1 1080\n-64 a")]
    [InlineData("wrenchy-scene-art v1\nscene 1 1080\n64 a\nscene 2 1080\n6")]
    public void A_broken_file_means_no_hints_and_one_log_line(string content)
    {
        using var dir = new TempFolder();
        var capture = new CapturingSink();
        var hints = new SceneArtHints(dir.File("scene-art.txt", content), new Log(capture));

        Assert.Empty(hints.For(1, 0, 1080));
        Assert.Empty(hints.For(2, 0, 1080));
        Assert.Contains("ignored", Assert.Single(capture.Texts(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_or_no_cache_folder_means_no_hints_quietly()
    {
        using var dir = new TempFolder();
        var capture = new CapturingSink();
        Assert.Empty(new SceneArtHints(Path.Combine(dir.Path, "none.txt"), new Log(capture)).For(1, 0, 1080));
        var off = new SceneArtHints(null, new Log(capture));
        off.Remember(1, 0, 1080, [("a", 64)]);
        // With a null path the list still lives in memory, so the same instance can answer.
        Assert.Equal([("a", 64)], off.For(1, 0, 1080));
        Assert.Empty(capture.Lines);
    }
}
