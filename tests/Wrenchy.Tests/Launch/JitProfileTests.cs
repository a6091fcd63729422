using Wrenchy.Launch;

namespace Wrenchy.Tests.Launch;

public class JitProfileTests
{
    [Fact]
    public void A_folder_that_cannot_be_made_is_a_note_not_a_crash()
    {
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

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Headless_and_scripted_runs_keep_no_list(bool headless, bool autoplay)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"wrenchy-jit-test-{Guid.NewGuid():N}");
        Assert.Null(JitProfile.Start(new GameOptions { Headless = headless, Autoplay = autoplay }, folder));
        Assert.False(Directory.Exists(folder));
    }
}
