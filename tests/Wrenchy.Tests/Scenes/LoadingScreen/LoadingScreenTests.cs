/*
 * Drives the loading scene on a headless host, once reached from the menu's Play button with a
 * network and once opened directly without one. Game time passes through the host's step calls, so
 * each check depends on the seconds added before it.
 */
using Wrenchy.Ads;
using Wrenchy.Engine.Ads.Simulated;
using Wrenchy.Flow;

namespace Wrenchy.Tests.Scenes.LoadingScreen;

public class LoadingScreenTests
{
    [Fact]
    public void The_loading_screen_asks_for_one_interstitial_half_way_and_hides_the_banner_before_it_moves_on()
    {
        var host = FrontEndFixture.Start();
        host.StepSeconds(2f);
        host.Tap("Play");
        host.StepSeconds(0.6f);
        Assert.Equal(SceneIds.Loading, host.Runtime.CurrentScene);
        Assert.True(host.Named("LoadingAD").ActiveSelf);
        Assert.True(host.Sdk().BannerVisible);
        // The scene opened about 0.1 s ago, since Play waits half a second. This step reaches
        // about 1.8 s and the next about 2.1 s, on either side of half of the four-second bar.
        host.StepSeconds(1.7f);
        Assert.Null(host.Sdk().Showing);
        host.StepSeconds(0.3f);
        Assert.IsType<SimulatedInterstitial>(host.Sdk().Showing);
        host.StepSeconds(SimulatedAds.CloseAfterSeconds);
        host.Tap("TestAdClose");
        Assert.Single(host.Capture.Texts(Engine.Services.LogLevel.Info), t => t == "HandleInterstitialOpened event received");
        Assert.True(host.StepUntil(() => host.Runtime.CurrentScene == SceneIds.CarSelection, 2.2f));
        Assert.False(host.Sdk().BannerVisible);
        Assert.Equal(CustumBannerStatus.hide, MobAdsNetwork.instance!.custumBannerStatus);
    }

    [Fact]
    public void Offline_the_plain_panel_shows_and_the_bar_still_fills_in_four_seconds()
    {
        var host = FrontEndFixture.Start(scene: SceneIds.Loading, online: false);
        Assert.True(host.Named("LoadingPlain").ActiveSelf);
        Assert.False(host.Named("LoadingAD").ActiveSelf);
        // 3.9 s and then 4.1 s bracket the four-second fill.
        host.StepSeconds(3.9f);
        Assert.Equal(SceneIds.Loading, host.Runtime.CurrentScene);
        host.StepSeconds(0.2f);
        Assert.Equal(SceneIds.CarSelection, host.Runtime.CurrentScene);
    }
}
