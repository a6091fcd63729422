using Wrenchy.Engine.Ads;
using Wrenchy.Engine.Ads.Simulated;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;

namespace Wrenchy.Ads;

/// <summary>
/// The game's only contact with the advertising SDK: it starts the SDK once, requests and shows the banner,
/// interstitials in rotation and rewarded ads, and applies the player's consent answer to every request. The
/// first wrapper lives for the whole run; later copies remove themselves at creation.
/// </summary>
public sealed partial class MobAdsNetwork : Component
{
    public static MobAdsNetwork? instance;
    public static IBannerAd? bannerView;
    public static IInterstitialAd? interstitial;
    public static IRewardedAd? rewardedAd;

    public string BannerID = SimulatedAds.TestBannerUnit;
    public string RewardedVideoId = SimulatedAds.TestRewardedUnit;
    public string PackageName = "";
    public List<string> InterstitialIds = [SimulatedAds.TestInterstitialUnit];
    public bool bannerUsed = true;
    public bool intersitialUsed = true;
    public bool rewardedAdUsed = true;

    /// <summary>The desktop's store page for <see cref="RateUs"/> ("{id}" stands for the store identifier).</summary>
    public string StorePage = GameConfig.Defaults.StorePage;

    /// <summary>The SDK this wrapper talks to; the scene gives it one.</summary>
    public IAdsSdk? Sdk;

    public int interstitialCounter = -1;
    public bool initialized;
    public CustumBannerStatus custumBannerStatus = CustumBannerStatus.hide;
    public Action? successAction, failAction;

    private Log Log => Runtime.Log;

    private bool Reachable => Runtime.Device.IsNetworkReachable;

    protected override void OnCreate()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Object.Destroy();
            return;
        }
        instance = this;
        Object.KeepAcrossLoads();
    }

    protected override void OnStart()
    {
        if (!initialized)
        {
            if (string.IsNullOrEmpty(PackageName)) Log.Error("Enter a valid package name in inspector view!");
            else Log.Info("Package Name IS :" + PackageName);
        }
        custumBannerStatus = CustumBannerStatus.show;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void InitializeAds()
    {
        if (initialized || Sdk is null) return;
        Sdk.Initialize(() =>
        {
            initialized = true;
            if (intersitialUsed) LoadInterstitial(0);
            if (bannerUsed) loadBanner();
            if (rewardedAdUsed) CreateAndLoadRewardedAd();
            interstitialCounter = 0;
            Sdk.PausesGameDuringFullScreenAds = true;
        });
    }

    /// <summary>A request with the keyword "game", non-personalised unless the player agreed ("ConsentSet" = 1).</summary>
    public static AdRequest CreateAdRequest(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        int consent = settings.GetInt(SettingsKeys.ConsentSet);
        var builder = new AdRequest.Builder().AddKeyword("game");
        if (consent != 1) builder.AddExtra("npa", "1");
        return builder.Build();
    }

    private AdRequest NewRequest() => CreateAdRequest(Runtime.Settings);

    /// <summary>
    /// The store page. The mobile "market:" address opens nothing on a desktop, so the https page stands in.
    /// Like every link, it asks the parental gate first when the links or play mode want it.
    /// </summary>
    public void RateUs()
    {
        void Open() => Runtime.Device.OpenUrl(StoreLinks.Page(StorePage, PackageName, Log));
        if (GameConfig.Current is { ParentalGate: false, Kiosk: false }) Open();
        else Parents.GateKit.Ensure(Runtime).Ask(Open);
    }
}
