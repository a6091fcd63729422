using Wrenchy.Ads;
using Wrenchy.Engine.Services;

namespace Wrenchy.Tests.Ads;

public class GameConfigTests
{
    [Theory]
    [InlineData(null, true, "wrenchy.example", true)]
    [InlineData("{ not json", true, "wrenchy.example", true)]
    [InlineData("""{ "adsEnabled": false, "websiteHost": "maker.example" }""", false, "maker.example", false)]
    [InlineData("""{ "websiteHost": "https://maker.example/x" }""", true, "wrenchy.example", true)]
    [InlineData("""{ "ADSENABLED": false, /* a note */ "unknown": [1], "WebsiteHost": "maker.example", }""", false, "maker.example", false)]
    [InlineData("""{ "adsEnabled": "no", "websiteHost": "maker.example" }""", true, "wrenchy.example", true)]
    [InlineData("null", true, "wrenchy.example", true)]
    public void Missing_or_broken_settings_fall_back_to_the_defaults_with_a_warning(string? text, bool ads, string host, bool warned)
    {
        string dir = Directory.CreateTempSubdirectory("wrenchy-config").FullName;
        string path = Path.Combine(dir, GameConfig.FileName);
        if (text is not null) File.WriteAllText(path, text);
        var capture = new CapturingSink();
        GameConfig config = GameConfig.Load(path, new Log(capture));
        Assert.Equal((ads, host, warned), (config.AdsEnabled, config.WebsiteHost, capture.Texts(LogLevel.Warning).Any()));
        Assert.Equal(GameConfig.Defaults.InterstitialIds, config.InterstitialIds);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_shipped_file_reads_without_a_warning()
    {
        var capture = new CapturingSink();
        GameConfig config = GameConfig.Load(Path.Combine(AppContext.BaseDirectory, GameConfig.FileName), new Log(capture));
        Assert.Empty(capture.Lines);
        Assert.Equal(3, config.InterstitialIds.Count);
    }
}
