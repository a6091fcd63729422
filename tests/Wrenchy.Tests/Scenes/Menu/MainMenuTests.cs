/*
 * Plays the main menu on a headless host through taps, back keys and stepped time, and checks its
 * dialogs, consent answer, links, intro and advertising. FrontEndFixture builds the host except
 * where advertising is off, which needs its own configuration before the menu loads. Passing a
 * settings store with nothing in it brings up the consent question. MainMenu.isPanelActive and
 * MobAdsNetwork.instance are static and outlive a scene load, so some tests reload the menu to see
 * what is left over. Waits are often split in two to bracket the moment something happens.
 */
using System.Numerics;
using Wrenchy.Ads;
using Wrenchy.Engine.Ads.Simulated;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Scenes.Menu;

namespace Wrenchy.Tests.Scenes.Menu;

public class MainMenuTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_opens_the_exit_dialog_and_closes_it_again(bool panelLeftOpenLastVisit)
    {
        var host = FrontEndFixture.Start();
        if (panelLeftOpenLastVisit)
        {
            // The privacy panel opened just after Play on an earlier visit leaves its flag up.
            MainMenu.isPanelActive = true;
            // Loading the scene again does not reset a static flag by itself, so this case passes
            // only if a stale true does not swallow the back key.
            host.Runtime.LoadScene(SceneIds.MainMenu);
            host.Step(2);
        }
        var box = host.Named("ExitBox").Transform;
        host.Input.PushBack();
        host.StepSeconds(0.55f);
        Assert.True(host.Named("ExitPanel").ActiveSelf);
        Assert.Equal(Vector3.One, box.LocalScale);
        host.Input.PushBack();
        // Closing is animated: the panel is still active 0.3 s after the second key and gone by
        // 0.6 s, with the box back at its closed scale ready for the next opening.
        host.StepSeconds(0.3f);
        Assert.True(host.Named("ExitPanel").ActiveSelf);
        host.StepSeconds(0.3f);
        Assert.False(host.Named("ExitPanel").ActiveSelf);
        Assert.Equal(MainMenu.DialogClosedScale, box.LocalScale);
    }

    [Fact]
    public void The_back_key_under_the_consent_question_does_nothing_then_or_after_the_answer()
    {
        // A store without a file or any values has no answer in it, which is what makes the
        // question appear.
        var host = FrontEndFixture.Start(settings: new SettingsStore(new Log()));
        Assert.True(host.Named("ConsentPanel").ActiveSelf);
        host.Input.PushBack();
        host.StepSeconds(0.6f);
        Assert.False(host.Named("ExitPanel").ActiveSelf);
        Assert.False(MainMenu.isPanelActive);
        host.Tap("ConsentNo");
        // This is longer than the exit dialog needs to open, so a key press that had been held
        // back until the answer would show up here.
        host.StepSeconds(0.6f);
        Assert.False(host.Named("ExitPanel").ActiveSelf);
        Assert.Equal(0, host.Runtime.Settings.GetInt(SettingsKeys.ConsentSet));
        // A fresh press works in a single step, so the earlier one was ignored and did not leave
        // the key blocked.
        host.Input.PushBack();
        host.Step();
        Assert.True(host.Named("ExitPanel").ActiveSelf);
    }

    [Fact]
    public void The_back_key_over_the_privacy_panel_closes_it_at_once_and_opens_nothing()
    {
        var host = FrontEndFixture.Start();
        host.Tap("PrivacyButton");
        Assert.True(host.Named("PrivacyPanel").ActiveSelf);
        host.Input.PushBack();
        // One step is enough, as this panel closes without the delay that its own button has.
        host.Step();
        Assert.False(host.Named("PrivacyPanel").ActiveSelf);
        // The extra wait catches a press that closes the panel and also starts the exit dialog.
        host.StepSeconds(0.6f);
        Assert.False(host.Named("ExitPanel").ActiveSelf);
    }

    [Fact]
    public void The_privacy_panel_closes_with_its_own_button_and_the_next_back_key_opens_the_exit_dialog()
    {
        var host = FrontEndFixture.Start();
        host.Tap("PrivacyButton");
        host.StepSeconds(0.5f);
        host.Tap("PolicyLink");
        Assert.Equal(["https://wrenchy.example/privacy-policy.html"], host.Device.OpenedUrls);
        host.Tap("PolicyClose");
        // The button's close is delayed: the click sound's object is on right after the tap, and
        // within 0.12 s both it and the panel are off. Only then is the back key tried.
        Assert.True(host.Named("ClickSound").ActiveSelf);
        host.StepSeconds(0.12f);
        Assert.False(host.Named("PrivacyPanel").ActiveSelf);
        Assert.False(host.Named("ClickSound").ActiveSelf);
        host.Input.PushBack();
        host.Step();
        Assert.True(host.Named("ExitPanel").ActiveSelf);
    }

    [Fact]
    public void Play_opens_the_loading_screen_half_a_second_later()
    {
        var host = FrontEndFixture.Start();
        host.Tap("Play");
        // 0.4 s and then 0.55 s after the tap bracket the half-second delay.
        host.StepSeconds(0.4f);
        Assert.Equal(SceneIds.MainMenu, host.Runtime.CurrentScene);
        host.StepSeconds(0.15f);
        Assert.Equal(SceneIds.Loading, host.Runtime.CurrentScene);
    }

    [Fact]
    public void The_store_and_website_buttons_open_https_pages_only()
    {
        var host = FrontEndFixture.Start();
        host.Tap("StoreButton");
        host.Tap("WebsiteButton");
        // The whole list is compared, so a page opened twice, in another order or in addition
        // fails as well.
        Assert.Equal(["https://wrenchy.example/store?id=com.wrenchy.game", "https://wrenchy.example/"], host.Device.OpenedUrls);
    }

    /// <summary>
    /// Each answer runs against a settings file in a new temporary folder, so the question is sure
    /// to be unanswered at first. A yes keeps 1 and sends no npa extra; a no keeps 0 and sends it.
    /// </summary>
    [Theory]
    [InlineData("ConsentYes", 1, false)]
    [InlineData("ConsentNo", 0, true)]
    public void The_consent_answer_is_kept_across_a_restart_and_decides_the_npa_extra(string button, int stored, bool npa)
    {
        string dir = Directory.CreateTempSubdirectory("wrenchy-consent").FullName;
        string file = Path.Combine(dir, "settings.json");
        var host = FrontEndFixture.Start(settings: new SettingsStore(file, new Log()));
        Assert.True(host.Named("ConsentPanel").ActiveSelf);
        // Lets the banner activity from start-up happen before the count is taken, so that the one
        // extra banner found later belongs to the answer.
        host.StepSeconds(1.5f);
        int banners = host.Count("Displaying Banner");
        host.Tap(button);
        Assert.False(host.Named("ConsentPanel").ActiveSelf);
        host.StepSeconds(1.2f);
        Assert.Equal(banners + 1, host.Count("Displaying Banner"));
        // Forces a new request after the answer. The last entry in the list is then one made under
        // the new consent, not one left from start-up.
        MobAdsNetwork.instance!.LoadInterstitial();
        Assert.Equal(npa, host.Sdk().Requests[^1].Request.Extras.ContainsKey("npa"));

        // A second host reading the same file plays the part of a restart. After a no the kept
        // value is 0, and the question must still not be asked again.
        var again = FrontEndFixture.Start(settings: new SettingsStore(file, new Log()));
        Assert.Equal(stored, again.Runtime.Settings.GetInt(SettingsKeys.ConsentSet));
        Assert.False(again.Named("ConsentPanel").ActiveSelf);
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Two objects with two component kinds each give four separate cases, so a failure names the
    /// part that woke too early or too late.
    /// </summary>
    public static TheoryData<string, Type> Enlivened => new()
    {
        { "Logo", typeof(Engine.Animation.Animator) },
        { "Logo", typeof(Engine.Rendering.Shine) },
        { "Play", typeof(Engine.Animation.Animator) },
        { "Play", typeof(Engine.Rendering.Shine) },
    };

    [Theory]
    [MemberData(nameof(Enlivened))]
    public void The_logo_and_Play_come_alive_only_once_the_car_has_arrived(string name, Type kind)
    {
        var host = FrontEndFixture.Start();
        // Single throws unless the object has exactly one component of this kind, so a missing or
        // doubled effect fails here.
        var part = (Engine.Core.Component)host.Named(name).Components.Single(kind.IsInstanceOfType);
        // At 1.9 s the logo is already in place but the car is not, which shows that the effects
        // wait for the car and not for the logo. By 2.05 s the car has arrived and they are on.
        host.StepSeconds(1.9f);
        Assert.Equal(MainMenu.LogoPlace, host.Named("Logo").Transform.Position);
        Assert.NotEqual(MainMenu.CarPlace, host.Named("MenuCar").Transform.Position);
        Assert.False(part.Enabled);
        host.StepSeconds(0.15f);
        Assert.Equal(MainMenu.CarPlace, host.Named("MenuCar").Transform.Position);
        Assert.True(part.Enabled);
    }

    [Fact]
    public void Coming_home_replays_the_intro_and_starts_the_advertising_only_once()
    {
        var host = FrontEndFixture.Start();
        host.StepSeconds(3f);
        // The wrapper and the number of requests are noted once start-up has settled; after the
        // reload the same object and the same number must be found.
        MobAdsNetwork wrapper = MobAdsNetwork.instance!;
        int requests = host.Sdk().Requests.Count;
        Assert.True(host.Named("Logo").GetComponent<Engine.Animation.Animator>()!.Enabled);
        host.Runtime.LoadScene(SceneIds.MainMenu);
        host.Step();
        Assert.Equal(MainMenuScene.LogoStart, host.Named("Logo").Transform.Position);
        // Longer than the 2.05 s by which the intro has ended on a first visit, so both parts must
        // be home again.
        host.StepSeconds(2.2f);
        Assert.Equal(MainMenu.LogoPlace, host.Named("Logo").Transform.Position);
        Assert.Equal(MainMenu.CarPlace, host.Named("MenuCar").Transform.Position);
        Assert.Same(wrapper, MobAdsNetwork.instance);
        Assert.Equal(requests, host.Sdk().Requests.Count);
        Assert.Single(host.Runtime.FindAll<MobAdsNetwork>());
    }

    [Fact]
    public void With_advertising_off_nothing_is_requested_and_the_loading_screen_has_no_ad_panel()
    {
        GameFixture.ResetStatics();
        // The with expression makes a changed copy and leaves the defaults alone. It has to be in
        // place before the host loads the menu, which is when advertising would start.
        GameConfig.Current = GameConfig.Defaults with { AdsEnabled = false };
        var settings = new SettingsStore(new Log());
        // With an answer already stored, the consent question does not come up over Play.
        settings.SetInt(SettingsKeys.ConsentSet, 1);
        var host = new Engine.Hosting.HeadlessHost(GameScenes.Register, settings);
        // The device is online on purpose: the plain loading panel below must come from the
        // setting and not from a missing network.
        host.Device.IsNetworkReachable = true;
        host.Load(SceneIds.MainMenu).StepSeconds(3f);
        Assert.Null(MobAdsNetwork.instance);
        Assert.Null(host.Runtime.FindObject("TestAds"));
        host.Tap("Play");
        host.StepSeconds(1f);
        Assert.Equal(SceneIds.Loading, host.Runtime.CurrentScene);
        Assert.False(host.Named("LoadingAD").ActiveSelf);
        Assert.True(host.Named("LoadingPlain").ActiveSelf);
        Assert.Empty(host.Capture.Texts(LogLevel.Error));
    }

    /// <summary>The test creatives are drawn with the game's pictures and still say they are test ads.</summary>
    [Fact]
    public void The_test_ads_wear_the_games_pictures_and_keep_their_label()
    {
        var host = FrontEndFixture.Start();
        Assert.True(host.StepUntil(() => host.Sdk().BannerVisible, 5f), "no banner");
        // Gives the interstitial its simulated loading time, with 0.1 s to spare, before it is
        // asked to show.
        host.StepSeconds(SimulatedAds.LoadSeconds + 0.1f);
        MobAdsNetwork.instance!.ShowInterstitial();
        host.Step();
        Assert.NotNull(host.Sdk().Showing);
        foreach ((string part, string art) in new[] { ("TestBanner", "ads/banner"), ("Card", "ads/card"), ("TestAdClose", "ads/close") })
            Assert.Equal(art, host.Named(part).GetComponent<Image>()!.Sprite?.Art);
        foreach (string part in new[] { "TestBanner", "Card" })
            Assert.Contains(Labels(host.Named(part)), t => t.StartsWith("Test ad", StringComparison.Ordinal));
    }

    /// <summary>
    /// Collects the object's own label texts and then, by recursion, those of its children at any
    /// depth, so the test need not know where in the creative the label sits.
    /// </summary>
    private static IEnumerable<string> Labels(Engine.Core.SceneObject o) =>
        [.. o.GetComponents<Label>().Select(l => l.Text), .. o.Children.SelectMany(Labels)];
}
