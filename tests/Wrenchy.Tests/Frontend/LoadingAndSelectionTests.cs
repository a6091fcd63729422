/*
 * Drives the front end without a window, from the main menu through loading and car selection to
 * the arrival, by tapping named objects and stepping game time. FrontEndFixture.Start supplies the
 * host, and the assertions read the current scene, the simulated ads SDK and the static fields
 * that carry choices from scene to scene. Those statics outlive a scene, so it matters whether a
 * test sets one before or after Start.
 */
using Wrenchy.Ads;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Ads.Simulated;
using Wrenchy.Flow;

namespace Wrenchy.Tests.Frontend;

public class LoadingAndSelectionTests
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
        // Together with the 0.6 s above, the next two steps bracket the ad: nothing shows about
        // 2.3 s after the Play tap, and an interstitial does by about 2.6 s.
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
        // 3.9 s and then 4.1 s bracket the four seconds, so a bar that is too quick fails the
        // first check and one that is too slow the second.
        host.StepSeconds(3.9f);
        Assert.Equal(SceneIds.Loading, host.Runtime.CurrentScene);
        host.StepSeconds(0.2f);
        Assert.Equal(SceneIds.CarSelection, host.Runtime.CurrentScene);
    }

    [Fact]
    public void Two_quick_car_taps_keep_the_last_car_and_the_first_tap_opens_the_arrival()
    {
        // A stale choice is planted before the start, so the 0 below proves that it is not carried
        // into the selection.
        SelectionModule.CarNumber = 3;
        var host = FrontEndFixture.Start(scene: SceneIds.CarSelection);
        Assert.Equal(0, SelectionModule.CarNumber);
        host.Tap("Car1");
        host.Tap("NextPage");
        host.StepSeconds(0.1f);
        // Calls the handler directly while the arrival is already on its way; the 0.6 s limit
        // below therefore shows that a second choice does not restart the wait.
        host.Runtime.FindSingle<SelectionModule>()!.OnClickCar(4);
        Assert.Equal(4, SelectionModule.CarNumber);
        Assert.True(host.StepUntil(() => host.Runtime.CurrentScene == SceneIds.Arrival, 0.6f));
        Assert.Equal(4, SelectionModule.CarNumber);
    }

    [Fact]
    public void Home_from_car_selection_leaves_the_stage_counter_alone()
    {
        var host = FrontEndFixture.Start(scene: SceneIds.CarSelection);
        // Set after the start, and not to 0, so that a reset on the way home would show.
        Loading.scene = 2;
        host.Tap("SettingsButton");
        host.StepSeconds(0.4f);
        host.Tap("Home");
        host.StepSeconds(0.6f);
        Assert.Equal(SceneIds.MainMenu, host.Runtime.CurrentScene);
        Assert.Equal(2, Loading.scene);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_player_goes_from_the_menu_to_the_arrival_with_the_pointer(int car)
    {
        var host = FrontEndFixture.Start(online: false);
        AutoPlayer.Attach(host.Runtime, host.Input).Choices.Car = car;
        Assert.True(host.StepUntil(() => host.Runtime.CurrentScene == SceneIds.Arrival, 20f));
        Assert.Equal(car, SelectionModule.CarNumber);
        Assert.Empty(host.Capture.Texts(Engine.Services.LogLevel.Error));
    }
}
