/*
 * Checks the settings store against real files in a temporary directory. SetInt saves to disk by
 * itself, so a test shows persistence by opening a second store on the same path, and a captured
 * log shows what was complained about. Further tests cover damaged content, several stores writing
 * at once and a link in the way. The last one checks the private directory that Paths picks.
 */
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Tests.Services;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("wrenchy-settings-").FullName;
    private readonly CapturingSink capture = new();
    private string FilePath => Path.Combine(dir, "settings.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_survive_a_restart_and_no_temporary_file_is_left()
    {
        var store = new SettingsStore(FilePath, new Log(capture));
        // A missing key reads as 0, so only HasKey tells it from a stored 0.
        Assert.Equal(0, store.GetInt("GameSound"));
        Assert.False(store.HasKey("GameSound"));
        store.SetInt("GameSound", 1);
        store.SetInt("ConsentSet", 1);
        var again = new SettingsStore(FilePath, new Log(capture));
        Assert.Equal(1, again.GetInt("GameSound"));
        Assert.Equal(1, again.GetInt("ConsentSet"));
        Assert.Equal(["settings.json"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// Broken JSON, valid JSON that isn't an object, and an empty file are all treated alike.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void A_corrupt_file_gives_defaults_a_warning_and_is_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new SettingsStore(FilePath, new Log(capture));
        Assert.Equal(0, store.GetInt("GameSound"));
        Assert.Single(capture.Texts(LogLevel.Warning));
        string aside = Assert.Single(Directory.GetFiles(dir, "settings.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The store stays usable after a bad file: the next save writes one that loads.
        store.SetInt("GameSound", 1);
        Assert.Equal(1, new SettingsStore(FilePath, new Log(capture)).GetInt("GameSound"));
    }

    [Fact]
    public void Non_integer_values_are_ignored_with_a_warning_and_the_rest_kept()
    {
        File.WriteAllText(FilePath, """{"GameSound": 1, "ConsentSet": "yes"}""");
        var store = new SettingsStore(FilePath, new Log(capture));
        Assert.Equal(1, store.GetInt("GameSound"));
        Assert.False(store.HasKey("ConsentSet"));
        Assert.Single(capture.Texts(LogLevel.Warning));
    }

    [Fact]
    public void Eight_copies_saving_at_once_never_fail_and_always_leave_a_whole_file()
    {
        const int Copies = 8, Saves = 150;
        // Holds each copy until all eight have loaded, so none sees another's save and each knows
        // only its own key.
        using var start = new Barrier(Copies);
        Parallel.For(0, Copies, new ParallelOptions { MaxDegreeOfParallelism = Copies }, copy =>
        {
            var store = new SettingsStore(FilePath, new Log(capture));
            start.SignalAndWait();
            for (int i = 0; i < Saves; i++) store.SetInt("Copy" + copy, i);
        });
        Assert.Empty(capture.Lines);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal(System.Text.Json.JsonValueKind.Object, doc.RootElement.ValueKind);
        // A save writes the store's own values without merging, so the last one wins and one key
        // is left. Whichever copy that is, its last value is 149.
        Assert.Equal(Saves - 1, doc.RootElement.EnumerateObject().Single().Value.GetInt32());
        Assert.Equal(["settings.json"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_link_planted_where_a_temporary_file_once_was_is_not_written_through()
    {
        if (OperatingSystem.IsWindows()) return;
        string victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "untouched");
        // A store that wrote to this fixed name would follow the link and overwrite victim.txt.
        File.CreateSymbolicLink(FilePath + ".tmp", victim);
        new SettingsStore(FilePath, new Log(capture)).SetInt("GameSound", 1);
        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Equal(1, new SettingsStore(FilePath, new Log(capture)).GetInt("GameSound"));
    }

    [Fact]
    public void Without_a_home_the_folder_is_the_users_own_and_private()
    {
        // GetUnixFileMode isn't supported on Windows.
        if (OperatingSystem.IsWindows()) return;
        string mine = Paths.PrivateFallback(dir, "pat");
        Assert.Equal(Path.Combine(dir, "wrenchy-pat"), mine);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(mine));
        // A second call accepts the directory the first one made.
        Assert.Equal(mine, Paths.PrivateFallback(dir, "pat"));

        // A link planted at the user's name, and a name that tries to climb out, are not followed.
        Directory.CreateDirectory(Path.Combine(dir, "elsewhere"));
        Directory.CreateSymbolicLink(Path.Combine(dir, "wrenchy-sam"), Path.Combine(dir, "elsewhere"));
        string sam = Paths.PrivateFallback(dir, "sam");
        Assert.NotEqual(Path.Combine(dir, "wrenchy-sam"), sam);
        // dir lies under the temp path too, so it is the check above that rules out the link.
        Assert.StartsWith(Path.GetTempPath(), sam, StringComparison.Ordinal);
        Directory.Delete(sam);
        // A name with path parts in it is replaced by the fixed name "user".
        Assert.Equal(Path.Combine(dir, "wrenchy-user"), Paths.PrivateFallback(dir, "../.."));
    }
}
