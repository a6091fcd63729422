/*
 * Reacts to the events raised by the banner, interstitial and rewarded ads, which the loading
 * methods attach to these handlers. Several only log; the others keep the ads cycling, so that a
 * closed interstitial or rewarded ad is unhooked and a successor requested. The handlers work on
 * whichever ad the static fields hold, so unhooking has to come before a new ad takes the old
 * one's place there.
 */
using Wrenchy.Engine.Ads;

namespace Wrenchy.Ads;

public sealed partial class MobAdsNetwork
{
    public void HandleAdLoaded()
    {
        // The wish may have changed while the banner was loading, so the status last recorded
        // decides whether it appears.
        if (custumBannerStatus == CustumBannerStatus.hide) HideBanner();
        else showBanner();
        Log.Info("HandleAdLoaded event received");
    }

    public void HandleAdFailedToLoad(string message) => Log.Info("HandleFailedToReceiveAd event received with message: " + message);

    public void HandleAdOpened() => Log.Info("HandleAdOpened event received");

    public void HandleAdClosed() => Log.Info("HandleAdClosed event received");

    public void HandleAdLeftApplication() => Log.Info("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded() => Log.Info("HandleInterstitialLoaded event received");

    public void HandleInterstitialFailedToLoad(string message)
    {
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + message);
        // No retry starts here; the next ShowInterstitial finds nothing loaded and requests the
        // next unit.
        if (interstitial is not null) SubscribeInterstitial(interstitial, false);
    }

    public void HandleInterstitialOpened() => Log.Info("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed()
    {
        Log.Info("HandleInterstitialClosed event received");
        // LoadInterstitial overwrites the field, after which this ad's handlers could no longer be
        // reached through it.
        if (interstitial is not null) SubscribeInterstitial(interstitial, false);
        LoadInterstitial();
    }

    public void HandleInterstitialLeftApplication() => Log.Info("HandleInterstitialLeftApplication event received");

    public void HandleRewardedAdLoaded() => Log.Info("RewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(string message)
    {
        // The failed ad stays in the field unhooked until ShowRewardedAd or another load replaces
        // it.
        RemoveRewardedEvents();
        Log.Info("RewardedAdFailedToLoad event received with message: " + message);
    }

    public void HandleRewardedAdOpening() => Log.Info("RewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(string message)
    {
        // Unhooks the ad while the field still refers to it, then reports the failure to the
        // caller of ShowRewardedAd and requests a replacement.
        RemoveRewardedEvents();
        failAction?.Invoke();
        CreateAndLoadRewardedAd();
        Log.Info("RewardedAdFailedToShow event received with message: " + message);
    }

    /// <summary>
    /// Tied to the earned reward and not to closing, so an ad closed without a reward never runs
    /// the success action.
    /// </summary>
    public void OnSuccess() => successAction?.Invoke();

    public void HandleRewardedAdClosed()
    {
        RemoveRewardedEvents();
        CreateAndLoadRewardedAd();
        Log.Info("RewardedAdClosed event received");
    }

    private void SubscribeInterstitial(IInterstitialAd ad, bool on)
    {
        if (on)
        {
            ad.Loaded += HandleInterstitialLoaded;
            ad.FailedToLoad += HandleInterstitialFailedToLoad;
            ad.Opening += HandleInterstitialOpened;
            ad.Closed += HandleInterstitialClosed;
            ad.LeavingApplication += HandleInterstitialLeftApplication;
            return;
        }
        // Removal matches handlers by method and instance, so this list must mirror the one above;
        // removing a handler that is not attached does nothing.
        ad.Loaded -= HandleInterstitialLoaded;
        ad.FailedToLoad -= HandleInterstitialFailedToLoad;
        ad.Opening -= HandleInterstitialOpened;
        ad.Closed -= HandleInterstitialClosed;
        ad.LeavingApplication -= HandleInterstitialLeftApplication;
    }

    private void SubscribeRewarded(IRewardedAd ad, bool on)
    {
        if (on)
        {
            ad.Loaded += HandleRewardedAdLoaded;
            ad.FailedToLoad += HandleRewardedAdFailedToLoad;
            ad.Opening += HandleRewardedAdOpening;
            ad.FailedToShow += HandleRewardedAdFailedToShow;
            ad.UserEarnedReward += OnSuccess;
            ad.Closed += HandleRewardedAdClosed;
            return;
        }
        ad.Loaded -= HandleRewardedAdLoaded;
        ad.FailedToLoad -= HandleRewardedAdFailedToLoad;
        ad.Opening -= HandleRewardedAdOpening;
        ad.FailedToShow -= HandleRewardedAdFailedToShow;
        ad.UserEarnedReward -= OnSuccess;
        ad.Closed -= HandleRewardedAdClosed;
    }
}
