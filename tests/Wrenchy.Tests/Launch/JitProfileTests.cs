/*
 * Checks how JitProfile treats its list on disk: when a run keeps one, and when a list found there
 * counts as this build's own. A mark beside the list carries that knowledge, so the tests change
 * the list and the mark in turn and read the state back through StateOf.
 */
using Wrenchy.Launch;

namespace Wrenchy.Tests.Launch;

public class JitProfileTests
{
    [Fact]
    public void A_folder_that_cannot_be_made_is_a_note_not_a_crash()
    {
        // A plain file stands where the parent folder should be, so creating "jit" beneath it has
        // to fail.
        string file = Path.GetTempFileName();
        try
        {
            string? note = JitProfile.Start(new GameOptions { Scene = 4 }, Path.Combine(file, "jit"));
            Assert.NotNull(note);
            Assert.Contains("compiles as it goes", note, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_list_is_kept_as_it_is_only_once_this_build_marked_it_settled()
    {
        string folder = Directory.CreateTempSubdirectory("wrenchy-jit-test").FullName;
        try
        {
            string list = Path.Combine(folder, JitProfile.FileName(4));
            // No list exists yet, and a missing one is reported as Other, just like the unmarked
            // one written next.
            Assert.Equal(JitProfile.ListState.Other, JitProfile.StateOf(list));
            File.WriteAllBytes(list, [1, 2, 3]);
            Assert.Equal(JitProfile.ListState.Other, JitProfile.StateOf(list));
            JitProfile.Mark(list, settled: false);
            Assert.Equal(JitProfile.ListState.Own, JitProfile.StateOf(list));
            JitProfile.Mark(list, settled: true);
            Assert.Equal(JitProfile.ListState.Settled, JitProfile.StateOf(list));

            // Another build (or a start of this one) wrote the list over since: the mark no longer speaks for it.
            File.WriteAllBytes(list, [3, 2, 1]);
            // Both contents are three bytes long, so the length cannot give the change away;
            // moving the time a minute ahead makes it visible even where file times are coarse.
            File.SetLastWriteTimeUtc(list, DateTime.UtcNow.AddMinutes(1));
            Assert.Equal(JitProfile.ListState.Other, JitProfile.StateOf(list));

            // A mark another build left beside this list.
            JitProfile.Mark(list, settled: true);
            string mark = File.ReadAllText(JitProfile.MarkOf(list));
            // Only the first 32 characters are replaced and the rest of the mark still fits the
            // list, so that leading part alone must be enough to refuse it.
            File.WriteAllText(JitProfile.MarkOf(list), new string('0', 32) + mark[32..]);
            Assert.Equal(JitProfile.ListState.Other, JitProfile.StateOf(list));
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Headless_and_scripted_runs_keep_no_list(bool headless, bool autoplay)
    {
        // The path is only put together, not created, so its absence at the end shows that Start
        // made no folder.
        string folder = Path.Combine(Path.GetTempPath(), $"wrenchy-jit-test-{Guid.NewGuid():N}");
        Assert.Null(JitProfile.Start(new GameOptions { Headless = headless, Autoplay = autoplay }, folder));
        Assert.False(Directory.Exists(folder));
    }
}
