namespace Wrenchy.Engine.Ads;

public enum AdSize
{
    /// <summary>As wide as the screen, as high as the screen's size calls for.</summary>
    SmartBanner,
}

public enum AdPosition
{
    Top,
    Bottom,
}

/// <summary>
/// The advertising SDK as the game reaches it: start once with a completion callback, then create ad objects
/// and load them with requests. Ad objects report through their events on the main thread.
/// </summary>
public interface IAdsSdk
{
    void Initialize(Action onInitialized);

    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);

    /// <summary>Whether the game is paused while a full-screen ad is up.</summary>
    bool PausesGameDuringFullScreenAds { get; set; }
}

/// <summary>A banner strip. It can be shown or hidden before and after it has loaded.</summary>
public interface IBannerAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeavingApplication;

    void Load(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}

/// <summary>A full-screen ad shown between screens.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeavingApplication;

    bool IsLoaded { get; }
    void Load(AdRequest request);
    void Show();
    void Destroy();
}

/// <summary>A full-screen ad that rewards the player for watching it to the end.</summary>
public interface IRewardedAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action<string>? FailedToShow;
    event Action? UserEarnedReward;
    event Action? Closed;

    bool IsLoaded { get; }
    void Load(AdRequest request);
    void Show();
}
