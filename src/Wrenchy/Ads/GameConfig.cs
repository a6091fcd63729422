using System.Text.Json;
using Wrenchy.Engine.Ads.Simulated;
using Wrenchy.Engine.Services;

namespace Wrenchy.Ads;

/// <summary>
/// The game's configuration, shipped beside the program as "wrenchy.json": ad units, the store identifier and
/// page, the maker's website host and one switch that turns all advertising off. Fields the file leaves out
/// keep their defaults; a missing or broken file gives the defaults and a warning.
/// </summary>
public sealed record GameConfig
{
    public const string FileName = "wrenchy.json";

    public static GameConfig Defaults { get; } = new();

    /// <summary>What this run uses; the launcher reads the file, tests set what they need.</summary>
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

    public static GameConfig Load(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            log.Warning($"game configuration '{path}' not found; using the defaults");
            return Defaults;
        }
        try
        {
            GameConfig config = GameConfigReader.Read(File.ReadAllText(path));
            return config.Checked(log);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"game configuration '{path}' could not be read ({e.Message}); using the defaults");
            return Defaults;
        }
    }

    /// <summary>Replaces values that cannot work (a host with a scheme or path, a missing list) by their defaults.</summary>
    private GameConfig Checked(Log log)
    {
        GameConfig c = this;
        if (string.IsNullOrWhiteSpace(WebsiteHost) || Uri.CheckHostName(WebsiteHost) == UriHostNameType.Unknown)
        {
            log.Warning($"game configuration: website host '{WebsiteHost}' is not a host name; using '{Defaults.WebsiteHost}'");
            c = c with { WebsiteHost = Defaults.WebsiteHost };
        }
        if (c.InterstitialIds is null) c = c with { InterstitialIds = [] };
        return c with
        {
            BannerId = c.BannerId ?? "",
            RewardedId = c.RewardedId ?? "",
            StoreId = c.StoreId ?? "",
            StorePage = c.StorePage ?? Defaults.StorePage,
        };
    }
}
