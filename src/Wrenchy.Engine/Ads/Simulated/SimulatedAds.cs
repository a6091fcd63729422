using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Ads.Simulated;

/// <summary>One ad load as the simulated SDK received it.</summary>
public sealed record AdLoadRecord(string Format, string UnitId, AdRequest Request);

/// <summary>
/// An advertising SDK in test mode that never touches a network: it starts and loads after short delays, fails
/// with a message when the device is offline, and shows clearly labelled test creatives drawn on a canvas of
/// its own above the game (a banner strip at the top, a full-screen interstitial that can be closed after
/// 5 s, a rewarded ad with a countdown). It records every load so tests can read the requests.
/// </summary>
public sealed class SimulatedAds(Runtime runtime) : IAdsSdk
{
    public const string TestBannerUnit = "test-banner";
    public const string TestInterstitialUnit = "test-interstitial";
    public const string TestRewardedUnit = "test-rewarded";
    public const float StartSeconds = 0.3f;
    public const float LoadSeconds = 0.8f;
    public const float CloseAfterSeconds = 5f;
    public const float RewardAfterSeconds = 5f;
    public const string OfflineMessage = "Network error: the device is offline (test mode)";

    private readonly List<AdLoadRecord> requests = [];
    private readonly List<SimulatedAd> ads = [];
    private readonly List<Action> starting = [];
    private TestAdStage? stage;
    private float startIn;
    private float pausedScale = 1f;

    public Runtime Runtime { get; } = runtime;
    public IReadOnlyList<AdLoadRecord> Requests => requests;
    public bool PausesGameDuringFullScreenAds { get; set; }

    /// <summary>The game's pictures for the test creatives; null draws plain boxes.</summary>
    public TestAdLook? Look { get; init; }
    public bool IsStarted { get; private set; }

    /// <summary>The full-screen ad up now, if any.</summary>
    public SimulatedFullScreenAd? Showing { get; private set; }

    /// <summary>Whether a banner strip is drawn now.</summary>
    public bool BannerVisible => ads.Exists(a => a is SimulatedBanner { Visible: true });

    internal bool Online => Runtime.Device.IsNetworkReachable;

    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        EnsureStage();
        if (starting.Count == 0) startIn = StartSeconds;
        starting.Add(onInitialized);
    }

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => Add(new SimulatedBanner(this, unitId, position));

    public IInterstitialAd CreateInterstitial(string unitId) => Add(new SimulatedInterstitial(this, unitId));

    public IRewardedAd CreateRewarded(string unitId) => Add(new SimulatedRewarded(this, unitId));

    private T Add<T>(T ad) where T : SimulatedAd
    {
        EnsureStage();
        ads.Add(ad);
        return ad;
    }

    private void EnsureStage()
    {
        if (stage is { IsDestroyed: false }) return;
        SceneObject o = Runtime.CreateObject("TestAds");
        o.KeepAcrossLoads();
        stage = o.AddComponent(new TestAdStage { Sdk = this });
    }

    internal void Record(string format, string unitId, AdRequest request) => requests.Add(new AdLoadRecord(format, unitId, request));

    /// <summary>The SDK's clock, in real seconds: ads load and count down even while the game is paused.</summary>
    internal void Advance(float seconds)
    {
        if (starting.Count > 0 && (startIn -= seconds) <= 0)
        {
            IsStarted = true;
            Action[] done = [.. starting];
            starting.Clear();
            foreach (Action a in done) a();
        }
        foreach (SimulatedAd ad in ads.ToArray()) ad.Advance(seconds);
        ads.RemoveAll(a => a.IsDestroyed);
    }

    internal void TapBanner()
    {
        foreach (SimulatedAd ad in ads.ToArray())
            if (ad is SimulatedBanner { Visible: true } banner) banner.Tapped();
    }

    internal bool Open(SimulatedFullScreenAd ad)
    {
        if (Showing is not null) return false;
        Showing = ad;
        if (PausesGameDuringFullScreenAds)
        {
            pausedScale = Runtime.Time.Scale;
            Runtime.Time.Scale = 0;
        }
        return true;
    }

    internal void Closed(SimulatedFullScreenAd ad)
    {
        if (Showing != ad) return;
        Showing = null;
        if (PausesGameDuringFullScreenAds) Runtime.Time.Scale = pausedScale;
    }
}
