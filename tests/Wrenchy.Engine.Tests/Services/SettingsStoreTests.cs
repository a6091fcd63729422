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
        Assert.Equal(0, store.GetInt("GameSound"));
        Assert.False(store.HasKey("GameSound"));
        store.SetInt("GameSound", 1);
        store.SetInt("ConsentSet", 1);
        var again = new SettingsStore(FilePath, new Log(capture));
        Assert.Equal(1, again.GetInt("GameSound"));
        Assert.Equal(1, again.GetInt("ConsentSet"));
        Assert.Equal(["settings.json"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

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
}
