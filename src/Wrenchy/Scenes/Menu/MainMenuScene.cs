using System.Numerics;
using Wrenchy.Ads;
using Wrenchy.Engine.Ads.Simulated;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Flow;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.Menu;

/// <summary>
/// Scene 0, the main menu: the street with the logo and a car that drop in, Play, the links for grown-ups,
/// the consent, privacy and exit dialogs, the settings panel, and the advertising wrapper.
/// </summary>
public static partial class MainMenuScene
{
    public static readonly Vector3 LogoStart = new(0, 8.5f, 0), CarStart = new(-15f, -2.9f, 0);
    public static readonly Vector2 PlayAt = new(640, -40);

    public static void Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.MainCamera.BackgroundColor = Color.Hex("#E8F4FF");
        Surround(rt, above: "#BFE3FF", below: "#8D96A3");
        Sprite(rt, "Street", "front/menu-bg", Vector2.Zero, -100);
        GameConfig config = GameConfig.Current;
        if (config.AdsEnabled) Advertising(rt, config);

        var menu = rt.CreateObject("MainMenu").AddComponent(new MainMenu
        {
            WebsiteHost = config.WebsiteHost,
            StorePage = config.StorePage,
            StoreId = config.StoreId,
            // Play mode seals every way out, whatever the links' own switch says.
            LinksGated = config.ParentalGate || config.Kiosk,
            Kiosk = config.Kiosk,
        });
        if (config.ParentalGate || config.Kiosk) menu.gate = Parents.GateKit.Ensure(rt);
        StageFurniture kit = StageKit.Build(rt, menu, ScreenControls.MainMenu);

        menu.logo = Sprite(rt, "Logo", "front/logo", LogoStart.AsVector2(), 10, size: new Vector2(6.8f, 3.4f));
        menu.logo.AddComponent(new Animator { Clip = MainMenuClips.LogoSway(), Enabled = false });
        menu.logo.AddComponent(new Shine { Enabled = false });
        menu.Car = Sprite(rt, "MenuCar", "cars/car1-happy", CarStart.AsVector2(), 5, size: new Vector2(7.3f, 3.65f));

        menu.btn = Button(rt, "Play", "front/play", kit.Canvas, FrontKit.Centre, PlayAt, new Vector2(340, 240), menu.OnClickPlay);
        menu.btn.AddComponent(new Animator { Clip = MainMenuClips.PlayBounce(PlayAt), Enabled = false });
        menu.btn.AddComponent(new Shine { Enabled = false, Width = 0.16f });

        Links(rt, menu, kit.Canvas);
        menu.privacy = Privacy(rt, menu, kit.Canvas);
        menu.exitPanel = Exit(rt, menu, kit.Canvas);
        menu.startPolicyPanel = Consent(rt, menu, kit.Canvas);
        // The consent is a grown-up's answer: in play mode the child is not asked, and the ads stay
        // non-personalised (what no answer means) until a grown-up answers outside play mode.
        if (rt.Settings.HasKey(SettingsKeys.ConsentSet) || config.Kiosk) menu.startPolicyPanel.SetActive(false);
    }

    /// <summary>The wrapper from the game's configuration; only the first one of a run is kept.</summary>
    private static void Advertising(Runtime rt, GameConfig config)
    {
        rt.CreateObject("MobAdsNetwork").AddComponent(new MobAdsNetwork
        {
            Sdk = new SimulatedAds(rt) { Look = new TestAdLook("ads/banner", "ads/card", "ads/close") },
            BannerID = config.BannerId,
            RewardedVideoId = config.RewardedId,
            InterstitialIds = [.. config.InterstitialIds],
            PackageName = config.StoreId,
            StorePage = config.StorePage,
            bannerUsed = config.BannerUsed,
            intersitialUsed = config.InterstitialUsed,
            rewardedAdUsed = config.RewardedUsed,
        });
    }

    /// <summary>Small round buttons for grown-ups along the bottom left: privacy, the store page, the website.</summary>
    private static void Links(Runtime rt, MainMenu menu, SceneObject canvas)
    {
        (string Name, string Art, Action Click)[] links =
        [
            ("PrivacyButton", "front/privacy", menu.OnClickPrivacyBtn),
            ("StoreButton", "front/store", menu.OpenUrl),
            ("WebsiteButton", "front/website", menu.VisitWebsite),
        ];
        for (int i = 0; i < links.Length; i++)
            Button(rt, links[i].Name, links[i].Art, canvas, Vector2.Zero, new Vector2(110 + i * 150, 110), new Vector2(124, 124), links[i].Click);
        Button(rt, "ExitButton", "front/exit", canvas, new Vector2(1, 0), new Vector2(-110, 110), new Vector2(124, 124), menu.ActivateExit);
    }
}
