/*
 * Creates, loads and shows the three ad formats through the SDK, holding one current ad of each in
 * a static field. A show call displays an ad that is ready; otherwise it can start a load, which
 * for interstitials and rewarded ads serves a later call.
 */
using Wrenchy.Engine.Ads;

namespace Wrenchy.Ads;

public sealed partial class MobAdsNetwork
{
    public void loadBanner()
    {
        if (Sdk is null) return;
        bannerView?.Destroy();
        bannerView = Sdk.CreateBanner(BannerID, AdSize.SmartBanner, AdPosition.Top);
        // Handlers are attached before Load so that no event raised during it is missed.
        bannerView.Loaded += HandleAdLoaded;
        bannerView.FailedToLoad += HandleAdFailedToLoad;
        bannerView.Opening += HandleAdOpened;
        bannerView.Closed += HandleAdClosed;
        bannerView.LeavingApplication += HandleAdLeftApplication;
        bannerView.Load(NewRequest());
    }

    public void showBanner()
    {
        // Recorded before the null check, so a banner that arrives later is shown by
        // HandleAdLoaded.
        custumBannerStatus = CustumBannerStatus.show;
        if (bannerView is null)
        {
            if (initialized && bannerUsed) loadBanner();
            return;
        }
        bannerView.Show();
    }

    public void HideBanner()
    {
        custumBannerStatus = CustumBannerStatus.hide;
        bannerView?.Hide();
    }

    /// <summary>Loads the unit at <paramref name="id"/>; an id past the list takes the next unit in rotation instead.</summary>
    public void LoadInterstitial(int id)
    {
        // With an empty list the loop below would never end, since no id could be in range.
        if (Sdk is null || InterstitialIds.Count == 0) return;
        while (id >= InterstitialIds.Count || id < 0)
        {
            // With two units and the counter at 1, id 5 wraps to unit 0; an id in range leaves the
            // counter alone.
            interstitialCounter = interstitialCounter + 1 >= InterstitialIds.Count ? 0 : interstitialCounter + 1;
            id = interstitialCounter;
        }
        interstitial?.Destroy();
        interstitial = Sdk.CreateInterstitial(InterstitialIds[id]);
        SubscribeInterstitial(interstitial, true);
        interstitial.Load(NewRequest());
    }

    /// <summary>The next unit in rotation.</summary>
    public void LoadInterstitial()
    {
        if (InterstitialIds.Count == 0) return;
        // With three units the counter runs 0, 1, 2, 0; its starting value of -1 leads to unit 0.
        interstitialCounter = interstitialCounter + 1 >= InterstitialIds.Count ? 0 : interstitialCounter + 1;
        LoadInterstitial(interstitialCounter);
    }

    public void ShowInterstitial()
    {
        if (interstitial is { IsLoaded: true })
        {
            interstitial.Show();
            return;
        }
        if (Reachable && initialized) LoadInterstitial();
    }

    public void CreateAndLoadRewardedAd()
    {
        if (Sdk is null) return;
        rewardedAd = Sdk.CreateRewarded(RewardedVideoId);
        SubscribeRewarded(rewardedAd, true);
        rewardedAd.Load(NewRequest());
    }

    public void RemoveRewardedEvents()
    {
        if (rewardedAd is not null) SubscribeRewarded(rewardedAd, false);
    }

    public void ShowRewardedAd(Action Success, Action Fail)
    {
        // Stored before Show because the event handlers read them while the ad runs.
        successAction = Success;
        failAction = Fail;
        if (rewardedAd is { IsLoaded: true })
        {
            rewardedAd.Show();
            return;
        }
        // Read before the load below fills the field, so the log line appears only when an earlier
        // ad was not ready.
        bool existed = rewardedAd is not null;
        if (Reachable && initialized && rewardedAdUsed) CreateAndLoadRewardedAd();
        // The caller is told of the failure at once and does not wait for the new ad.
        Fail?.Invoke();
        if (existed) Log.Info("Rewarded ad is not ready yet");
    }
}
