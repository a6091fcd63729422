using System.Collections.Immutable;
using System.Text.Json;
using Wrenchy.Engine.Ads.Simulated;
using Wrenchy.Engine.Services;

namespace Wrenchy.Ads;

/// <summary>
/// The game's configuration, "wrenchy.json": ad units, the store identifier and page, the maker's website host,
/// one switch that turns all advertising off, the parental gate and play mode. It is read in layers (see
/// <see cref="ConfigFiles"/>), each naming only the keys it changes; every key is read on its own, so a value
/// of the wrong type or an unknown key costs only a warning naming it, and a broken file only that file.
/// </summary>
public sealed partial record GameConfig
{
    public const string FileName = "wrenchy.json";

    /// <summary>The source of a value set on the command line.</summary>
    public const string CommandLine = "the command line";

    private static readonly JsonDocumentOptions Json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static GameConfig Defaults { get; } = new();

    /// <summary>What this run uses; the launcher reads the files, tests set what they need.</summary>
    public static GameConfig Current { get; set; } = Defaults;

    /// <summary>False: no ad is ever requested or shown, and the loading screen has no ad panel.</summary>
    public bool AdsEnabled { get; init; } = true;

    public bool BannerUsed { get; init; } = true;
    public bool InterstitialUsed { get; init; } = true;
    public bool RewardedUsed { get; init; } = true;
    public string BannerId { get; init; } = SimulatedAds.TestBannerUnit;
    public string RewardedId { get; init; } = SimulatedAds.TestRewardedUnit;
    public IReadOnlyList<string> InterstitialIds { get; init; } = [SimulatedAds.TestInterstitialUnit];

    /// <summary>The application's store identifier.</summary>
    public string StoreId { get; init; } = "com.wrenchy.game";

    /// <summary>The https store page; "{id}" is replaced by the store identifier.</summary>
    public string StorePage { get; init; } = "https://wrenchy.example/store?id={id}";

    /// <summary>The maker's website; its privacy policy is "/privacy-policy.html" there.</summary>
    public string WebsiteHost { get; init; } = "wrenchy.example";

    /// <summary>True: the privacy policy, store and website links ask the parental gate first.</summary>
    public bool ParentalGate { get; init; }

    /// <summary>Play mode for small hands: full screen, and leaving the game goes through the parental gate.</summary>
    public bool Kiosk { get; init; }

    /// <summary>The screen is a touch screen: in play mode the system pointer is hidden.</summary>
    public bool TouchScreen { get; init; }

    /// <summary>Which layer set each key, by its name in the file; a key no layer names keeps its default.</summary>
    public ImmutableDictionary<string, string> Sources { get; init; } = ImmutableDictionary<string, string>.Empty;

    /// <summary>The file (or <see cref="CommandLine"/>) that set <paramref name="key"/>; null for the default.</summary>
    public string? SourceOf(string key) => Sources.GetValueOrDefault(key);

    /// <summary>The shipped file alone (it must be there; a missing one is warned of).</summary>
    public static GameConfig Load(string path, Log log) => Load([new ConfigFile(path, Required: true)], log);

    /// <summary>Reads the layers in order, each over the ones before; the log names the files read.</summary>
    public static GameConfig Load(IEnumerable<ConfigFile> layers, Log log)
    {
        ArgumentNullException.ThrowIfNull(layers);
        ArgumentNullException.ThrowIfNull(log);
        GameConfig config = Defaults;
        var read = new List<string>();
        foreach (ConfigFile layer in layers)
        {
            if (Parse(layer, log) is not JsonDocument doc) continue;
            using (doc) config = config.Apply(doc.RootElement, layer.Path, log);
            read.Add(LogText.Escape(layer.Path));
        }
        log.Info(read.Count == 0 ? "game configuration: no file read; using the defaults" : $"game configuration read from {string.Join(", then ", read)}");
        return config;
    }

    private static JsonDocument? Parse(ConfigFile layer, Log log)
    {
        string shown = LogText.Escape(layer.Path);
        try
        {
            if (!File.Exists(layer.Path))
            {
                if (layer.Required) log.Warning($"game configuration '{shown}' not found; using the defaults");
                return null;
            }
            JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(layer.Path), Json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
            log.Warning($"game configuration '{shown}' is not a JSON object; the file is skipped");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"game configuration '{shown}' could not be read ({LogText.Escape(e.Message)}); the file is skipped");
        }
        return null;
    }

    /// <summary>This configuration with the keys <paramref name="values"/> names set from it, noted as coming from <paramref name="source"/>.</summary>
    public GameConfig Apply(JsonElement values, string source, Log log)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(log);
        GameConfig config = this;
        foreach (JsonProperty p in values.EnumerateObject())
        {
            string where = $"game configuration '{LogText.Escape(source)}'";
            if (!Keys.TryGetValue(p.Name, out Key? key))
            {
                log.Warning($"{where}: unknown key '{LogText.Escape(p.Name)}' is ignored");
                continue;
            }
            if (key.Set(config, p.Value) is not GameConfig next)
            {
                log.Warning($"{where}: '{key.Name}' should be {key.Kind}, not {LogText.Escape(p.Value.GetRawText())}; it stays {key.Show(config)}");
                continue;
            }
            config = next with { Sources = next.Sources.SetItem(key.Name, source) };
        }
        return config;
    }
}
