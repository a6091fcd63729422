/*
 * Checks the ad wrapper against a simulated SDK: what it requests, how interstitial units rotate,
 * when banners and rewarded ads appear, and how the game's clock and the parental gate respond.
 * Each test builds an AdsFixture, usually starts it so the first loads finish, then calls the
 * wrapper and steps the host to let simulated time pass. Results are read from the SDK's request
 * list, the ad now showing, and the captured log.
 */
using Wrenchy.Ads;
using Wrenchy.Engine.Ads.Simulated;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Tests.Scenes;

namespace Wrenchy.Tests.Ads;

public class MobAdsNetworkTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Every_request_asks_for_the_game_and_is_non_personalised_unless_the_answer_is_yes(int? consent, bool npa)
    {
        var ads = new AdsFixture();
        // Stored before the start, because the requests checked below are made while the SDK
        // starts. Only 1 counts as yes: a missing answer, 0 and 2 all give non-personalised
        // requests.
        if (consent is int c) ads.Host.Runtime.Settings.SetInt(SettingsKeys.ConsentSet, c);
        ads.Started();
        Assert.Equal(3, ads.Sdk.Requests.Count);
        foreach (AdLoadRecord r in ads.Sdk.Requests)
        {
            Assert.Equal(["game"], r.Request.Keywords);
            Assert.Equal(npa, r.Request.Extras.TryGetValue("npa", out string? v) && v == "1");
            // With consent the extra must be absent altogether, not present with another value.
            Assert.Equal(npa ? 1 : 0, r.Request.Extras.Count);
        }
    }

    [Fact]
    public void Interstitial_units_rotate_on_every_close_and_on_a_show_with_nothing_loaded()
    {
        var ads = new AdsFixture(units: 3).Started();
        Assert.Equal(["unit-0"], ads.Loads("interstitial"));
        // The start loads unit-0, and four closes then load unit-1, unit-2, unit-0 and unit-1,
        // wrapping after the third unit.
        for (int i = 0; i < 4; i++)
        {
            ads.Wrapper.ShowInterstitial();
            Assert.True(ads.Sdk.Showing is SimulatedInterstitial);
            // Steps past the time before which the ad cannot be closed, so that Close takes
            // effect.
            ads.Host.StepSeconds(SimulatedAds.CloseAfterSeconds + 0.1f);
            ads.Sdk.Showing!.Close();
            ads.WaitForLoads();
        }
        Assert.Equal(["unit-0", "unit-1", "unit-2", "unit-0", "unit-1"], ads.Loads("interstitial"));

        // The first call uses up the loaded unit-1 ad. The second finds nothing loaded, so it
        // moves the counter to 2 and requests unit-2.
        ads.Wrapper.ShowInterstitial();
        ads.Wrapper.ShowInterstitial();
        Assert.Equal("unit-2", ads.Loads("interstitial").Last());
        Assert.Equal(2, ads.Wrapper.interstitialCounter);
    }

    [Fact]
    public void Offline_with_nothing_loaded_a_show_changes_nothing_and_failed_loads_log_the_message()
    {
        var ads = new AdsFixture(online: false, units: 3).Started();
        Assert.Contains("HandleInterstitialFailedToLoad event received with message: " + SimulatedAds.OfflineMessage, ads.Host.Capture.Texts(LogLevel.Info));
        Assert.Contains("HandleFailedToReceiveAd event received with message: " + SimulatedAds.OfflineMessage, ads.Host.Capture.Texts(LogLevel.Info));
        // Counted after the failed first loads, so any increase would come from the show itself.
        // The rotation must not advance offline either.
        int requests = ads.Sdk.Requests.Count;
        ads.Wrapper.ShowInterstitial();
        ads.Host.StepSeconds(1);
        Assert.Equal(requests, ads.Sdk.Requests.Count);
        Assert.Equal(0, ads.Wrapper.interstitialCounter);
        Assert.Null(ads.Sdk.Showing);
    }

    [Fact]
    public void An_interstitial_that_failed_offline_is_loaded_again_once_online_and_then_shows()
    {
        var ads = new AdsFixture(online: false, units: 3).Started();
        Assert.Equal(["unit-0"], ads.Loads("interstitial"));
        ads.Host.Device.IsNetworkReachable = true;
        // This show finds nothing loaded, so it only requests the next unit, unit-1, rather than
        // retrying unit-0. The ad appears on a later show, once that load has finished.
        ads.Wrapper.ShowInterstitial();
        Assert.Null(ads.Sdk.Showing);
        Assert.Equal(["unit-0", "unit-1"], ads.Loads("interstitial"));
        ads.WaitForLoads();
        ads.Wrapper.ShowInterstitial();
        Assert.True(ads.Sdk.Showing is SimulatedInterstitial);
    }

    /// <summary>
    /// Each row gives the number of units, the index to load (null calls the overload without one)
    /// and the interstitial units requested in all. With three units, the start requests unit-0,
    /// and an index of -1 or 7 then falls back to the next in rotation, unit-1.
    /// </summary>
    public static TheoryData<int, int?, string[]> OddUnits => new()
    {
        { 0, 0, [] },
        { 0, -1, [] },
        { 0, null, [] },
        { 3, -1, ["unit-0", "unit-1"] },
        { 3, 7, ["unit-0", "unit-1"] },
    };

    /// <summary>
    /// No units at all, or an index outside the list, must neither hang the game (the rotation would look for a
    /// unit for ever) nor request a unit that does not exist.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddUnits))]
    public async Task No_units_or_an_index_outside_the_list_never_hang_and_load_only_listed_units(int units, int? index, string[] loads)
    {
        string[]? seen = null;
        // An endless rotation would block its thread, so it runs on a worker while the test waits
        // at most 20 seconds and can fail with a message.
        var run = Task.Run(() =>
        {
            var ads = new AdsFixture(units: units).Started();
            if (index is int i) ads.Wrapper.LoadInterstitial(i);
            else ads.Wrapper.LoadInterstitial();
            seen = [.. ads.Loads("interstitial")];
        });
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20))) == run, "the interstitial rotation hangs");
        // WhenAny does not rethrow a failure of the task it returns, so awaiting the run again
        // brings out any exception from the worker.
        await run;
        Assert.Equal(loads, seen);
    }

    [Fact]
    public void The_banner_follows_the_latest_wish_when_it_finishes_loading()
    {
        var ads = new AdsFixture();
        // The wish to show is made before the SDK starts and withdrawn 0.05 seconds after it has
        // started, while the banner is still loading. The later wish must win when the load ends.
        ads.Wrapper.showBanner();
        ads.Wrapper.InitializeAds();
        ads.Host.StepSeconds(SimulatedAds.StartSeconds + 0.05f);
        ads.Wrapper.HideBanner();
        ads.WaitForLoads();
        Assert.False(ads.Sdk.BannerVisible);
        Assert.Contains("HandleAdLoaded event received", ads.Host.Capture.Texts(LogLevel.Info));

        ads.Wrapper.showBanner();
        ads.Host.Step();
        Assert.True(ads.Sdk.BannerVisible);
        // Showing the banner again reuses the loaded one: there is still just one request.
        Assert.Single(ads.Loads("banner"));
    }

    [Fact]
    public void A_second_wrapper_removes_itself_before_it_starts()
    {
        var ads = new AdsFixture().Started();
        ads.Host.Runtime.LoadScene(1);
        ads.Host.Step(2);
        Assert.Same(ads.Wrapper, MobAdsNetwork.instance);
        // The wrapper logs its package name once as it starts, so a second such line would show
        // that the duplicate had started before it was removed.
        Assert.Single(ads.Host.Capture.Texts(LogLevel.Info), t => t.StartsWith("Package Name IS :", StringComparison.Ordinal));
        Assert.Single(ads.Host.Runtime.FindAll<MobAdsNetwork>());
    }

    [Fact]
    public void With_rewarded_ads_off_every_ask_fails_at_once_without_a_log_line()
    {
        // The flag is set through setUp because it must be off before the start, or a rewarded ad
        // would be requested.
        var ads = new AdsFixture(setUp: w => w.rewardedAdUsed = false).Started();
        int fails = 0;
        for (int i = 0; i < 2; i++) ads.Wrapper.ShowRewardedAd(() => Assert.Fail("no reward"), () => fails++);
        // No step comes between the asks and this check, so the failure callback must run inside
        // the call.
        Assert.Equal(2, fails);
        Assert.Empty(ads.Loads("rewarded"));
        Assert.DoesNotContain("Rewarded ad is not ready yet", ads.Host.Capture.Texts(LogLevel.Info));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_rewarded_ad_rewards_only_when_watched_to_the_end_and_is_replaced_when_closed(bool watch, int rewards)
    {
        var ads = new AdsFixture().Started();
        int earned = 0, failed = 0;
        ads.Wrapper.ShowRewardedAd(() => earned++, () => failed++);
        Assert.Equal(0f, ads.Host.Runtime.Time.Scale);
        // The game's clock is at scale 0 here, yet the ad's own time must still advance to the
        // reward.
        if (watch) ads.Host.StepSeconds(SimulatedAds.RewardAfterSeconds + 0.1f);
        ads.Sdk.Showing!.Close();
        ads.Host.Step();
        // Closing early gives no reward but does not count as a failure either.
        Assert.Equal((rewards, 0), (earned, failed));
        Assert.Equal(1f, ads.Host.Runtime.Time.Scale);
        // One request from the start and one for the replacement after the close.
        Assert.Equal(2, ads.Loads("rewarded").Count());
        Assert.Contains("RewardedAdClosed event received", ads.Host.Capture.Texts(LogLevel.Info));
    }

    [Fact]
    public void An_interstitial_pauses_the_game_and_cannot_be_closed_for_five_seconds()
    {
        var ads = new AdsFixture().Started();
        ads.Wrapper.ShowInterstitial();
        Assert.Equal(0f, ads.Host.Runtime.Time.Scale);
        // At 4.5 seconds the tap must do nothing. Another 0.6 makes 5.1, past the five-second
        // limit, so the same tap then closes the ad.
        ads.Host.StepSeconds(4.5f);
        ads.Host.Tap("TestAdClose");
        Assert.NotNull(ads.Sdk.Showing);
        ads.Host.StepSeconds(0.6f);
        ads.Host.Tap("TestAdClose");
        Assert.Null(ads.Sdk.Showing);
        Assert.Equal(1f, ads.Host.Runtime.Time.Scale);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Rate_us_opens_the_store_page_at_once_only_when_neither_the_links_nor_play_mode_ask_the_gate(bool gateLinks, bool kiosk, bool opened)
    {
        var ads = new AdsFixture();
        GameConfig.Current = GameConfig.Defaults with { ParentalGate = gateLinks, Kiosk = kiosk };
        ads.Wrapper.RateUs();
        ads.Host.Step();
        Assert.Equal(opened ? ["https://wrenchy.example/store?id=com.wrenchy.game"] : [], ads.Host.Device.OpenedUrls);
        // A gate that is absent counts as closed. The link and the gate exclude each other: either
        // setting alone holds the link back and opens the gate.
        Assert.Equal(!opened, ads.Host.Runtime.FindSingle<Wrenchy.Parents.ParentalGate>(includeInactive: true)?.IsOpen == true);
    }
}
