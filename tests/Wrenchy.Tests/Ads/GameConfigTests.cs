/*
 * Checks how the game's configuration is read from JSON: one file, several layers laid over each
 * other, and a command-line layer on top. Tests write files below a temporary folder, load them
 * with a log that feeds a capturing sink, then compare the values, the source recorded for a key
 * and the warnings. A bad key or file must cost only itself, leaving the value from a lower layer
 * or the default.
 */
using Wrenchy.Ads;
using Wrenchy.Engine.Services;

namespace Wrenchy.Tests.Ads;

public sealed class GameConfigTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("wrenchy-config").FullName;
    private readonly CapturingSink capture = new();

    /// <summary>
    /// xUnit calls this after each test, so the folder and its nested layers go even when an
    /// assertion failed.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Creates the parent folders, so a name may hold a nested path. Null text leaves the file
    /// absent but still returns its path, which gives the "not found" case.
    /// </summary>
    private string Write(string name, string? text)
    {
        string path = Path.Combine(dir, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (text is not null) File.WriteAllText(path, text);
        return path;
    }

    private string[] Warnings => [.. capture.Texts(LogLevel.Warning)];

    /// <summary>Each case: the file, what ads, play mode, the gate and the host come out as, and the words every warning must hold.</summary>
    [Theory]
    [InlineData(null, true, false, false, "wrenchy.example", "not found")]
    [InlineData("{ not json", true, false, false, "wrenchy.example", "could not be read")]
    [InlineData("[1, 2]", true, false, false, "wrenchy.example", "not a JSON object")]
    [InlineData("""{ "adsEnabled": false, "websiteHost": "maker.example" }""", false, false, false, "maker.example", null)]
    [InlineData("""{ "adsEnabled": false, "kiosk": "true" }""", false, false, false, "wrenchy.example", "'kiosk'")]
    [InlineData("""{ "kisok": true, "parentalGate": true }""", true, false, true, "wrenchy.example", "'kisok'")]
    [InlineData("""{ "websiteHost": "https://maker.example/x", "kiosk": true }""", true, true, false, "wrenchy.example", "'websiteHost'")]
    [InlineData("""{ "websiteHost": null, "ParentalGate": true, "adsEnabled": 0 }""", true, false, true, "wrenchy.example", "should be")]
    public void Each_key_is_read_on_its_own_and_a_bad_one_is_named(string? text, bool ads, bool kiosk, bool gate, string host, string? warned)
    {
        // In the row with "kiosk": "true", adsEnabled still takes effect while the string is
        // refused for a boolean, so kiosk stays false and the warning names it. In the last row
        // "ParentalGate" is accepted despite its capital, and the two bad values must both be
        // warned about with "should be".
        GameConfig config = GameConfig.Load(Write(GameConfig.FileName, text), new Log(capture));
        Assert.Equal((ads, kiosk, gate, host), (config.AdsEnabled, config.Kiosk, config.ParentalGate, config.WebsiteHost));
        if (warned is null) Assert.Empty(Warnings);
        else
        {
            Assert.NotEmpty(Warnings);
            Assert.All(Warnings, w => Assert.Contains(warned, w, StringComparison.Ordinal));
        }
        // No row sets this list, so it must come out as the default even when the file is missing
        // or unreadable.
        Assert.Equal(GameConfig.Defaults.InterstitialIds, config.InterstitialIds);
    }

    [Fact]
    public void A_list_of_the_wrong_kind_keeps_its_default_and_the_store_id_is_read()
    {
        // One number among the strings rejects the whole list: "a" is not kept. The storeId beside
        // it is still read.
        GameConfig config = GameConfig.Load(Write(GameConfig.FileName, """{ "interstitialIds": ["a", 2], "storeId": "org.example.cars" }"""), new Log(capture));
        Assert.Equal(GameConfig.Defaults.InterstitialIds, config.InterstitialIds);
        Assert.Equal("org.example.cars", config.StoreId);
        Assert.Contains("'interstitialIds'", Assert.Single(Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void Layers_override_only_the_keys_they_name_a_broken_one_is_skipped_and_each_value_knows_its_source()
    {
        string shipped = Write("program/wrenchy.json", """{ "adsEnabled": true, "websiteHost": "maker.example", "storeId": "shipped.id" }""");
        string school = Write("etc/wrenchy/wrenchy.json", """{ "adsEnabled": false, "kiosk": true, "storeId": "school.id" }""");
        string vendor = Write("vendor/wrenchy/wrenchy.json", """{ "adsEnabled": true, "parentalGate": true }""");
        // The text is cut off, so its kiosk value must not count: kiosk stays true from the school
        // layer.
        string broken = Write("broken/wrenchy/wrenchy.json", """{ "kiosk": false, """);
        string user = Write("home/wrenchy/wrenchy.json", """{ "storeId": "user.id" }""");
        var env = new Dictionary<string, string>
        {
            ["XDG_CONFIG_DIRS"] = $"{Path.Combine(dir, "broken")}:{Path.Combine(dir, "etc")}:relative/dir:{Path.Combine(dir, "vendor")}",
            ["XDG_CONFIG_HOME"] = Path.Combine(dir, "home"),
        };
        // XDG_CONFIG_DIRS lists the most important folder first, while layers run from weakest to
        // strongest, so the folders come out reversed: vendor, school, broken. The relative entry
        // is dropped, the program's file goes first and the user's last.
        IReadOnlyList<ConfigFile> layers = ConfigFiles.Layers(Path.Combine(dir, "program"), env.GetValueOrDefault);
        Assert.Equal([shipped, vendor, school, broken, user], layers.Select(l => l.Path));

        GameConfig config = GameConfig.Load(layers, new Log(capture));
        config = config.Apply(System.Text.Json.JsonSerializer.SerializeToElement(new { touchScreen = true }), GameConfig.CommandLine, new Log(capture));

        // adsEnabled is true in shipped and vendor but false in school, which comes later and
        // wins. storeId goes from shipped.id through school.id to user.id.
        Assert.Equal((false, true, true, true, "maker.example", "user.id"),
            (config.AdsEnabled, config.Kiosk, config.ParentalGate, config.TouchScreen, config.WebsiteHost, config.StoreId));
        // A source is the last layer that set the key, not the last one read. No layer names
        // bannerId, so its source is null.
        Assert.Equal([shipped, school, school, vendor, GameConfig.CommandLine, user, null],
            new[] { "websiteHost", "adsEnabled", "kiosk", "parentalGate", "touchScreen", "storeId", "bannerId" }.Select(config.SourceOf));
        Assert.Contains(broken, Assert.Single(Warnings), StringComparison.Ordinal);
        Assert.Contains($"game configuration read from {shipped}, then {vendor}, then {school}, then {user}", capture.Texts(LogLevel.Info));
    }

    [Fact]
    public void Without_the_variables_the_system_file_is_under_etc_xdg()
    {
        // The expected path holds only where the XDG folders apply, so on Windows and macOS the
        // test passes without checking anything.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        IReadOnlyList<ConfigFile> layers = ConfigFiles.Layers("/opt/wrenchy", _ => null);
        Assert.Equal("/etc/xdg/wrenchy/wrenchy.json", layers[1].Path);
        Assert.Equal(3, layers.Count);
        Assert.True(layers[0].Required);
    }

    [Fact]
    public void Outside_values_cannot_forge_a_log_line()
    {
        // In a raw string literal the \n reaches the JSON parser as an escape and only there
        // becomes a real line break, so the values and the key name carry control characters into
        // the loader.
        GameConfig config = GameConfig.Load(Write(GameConfig.FileName, """{ "websiteHost": "maker.example\n[error] forged", "kiosk\r\n[info] x": 1, "storePage": "https://x.example/\n{id}" }"""), new Log(capture));
        // The page itself is discarded: the call is made for what it may log about the store page.
        _ = StoreLinks.Page(config.StorePage, config.StoreId, new Log(capture));
        Assert.Equal("wrenchy.example", config.WebsiteHost);
        Assert.Equal(2, Warnings.Length);
        // Checks captured lines of all levels, not just the warnings.
        Assert.All(capture.Lines, l => Assert.DoesNotContain(l.Text, char.IsControl));
    }

    [Fact]
    public void The_shipped_file_reads_without_a_warning_and_names_every_key()
    {
        string path = Path.Combine(AppContext.BaseDirectory, GameConfig.FileName);
        GameConfig config = GameConfig.Load(path, new Log(capture));
        Assert.Empty(Warnings);
        Assert.Equal(3, config.InterstitialIds.Count);
        // A key added to KeyNames must also be set in the shipped file, or its source is not this
        // path and the test fails.
        Assert.All(GameConfig.KeyNames, k => Assert.Equal(path, config.SourceOf(k)));
    }
}
