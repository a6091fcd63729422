using System.Numerics;
using Wrenchy.Ads;
using Wrenchy.Audio;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;
using Wrenchy.Flow;
using Wrenchy.Parents;

namespace Wrenchy.Scenes.Menu;

/// <summary>
/// The main menu: the intro (logo, then car, then the logo and Play come alive), the advertising start and
/// banner, Play, the consent, privacy and exit dialogs, the store and website links, and the settings panel.
/// </summary>
public sealed partial class MainMenu : ScreenController
{
    public const float BannerDelay = 1.1f;
    public static readonly Vector3 LogoPlace = new(0, 1.66f, 0), CarPlace = new(0.15f, -2.9f, 0);

    /// <summary>True while the privacy panel or the exit dialog counts as open; the back key reads it.</summary>
    public static bool isPanelActive;

    public SceneObject? logo, Car, btn, startPolicyPanel, privacy, exitPanel;

    /// <summary>The maker's website host (its privacy policy is a page there).</summary>
    public string WebsiteHost = GameConfig.Defaults.WebsiteHost;

    /// <summary>The desktop's store page ("{id}" is <see cref="StoreId"/>).</summary>
    public string StorePage = GameConfig.Defaults.StorePage;

    /// <summary>The application's identifier in the store, as configured.</summary>
    public string StoreId = GameConfig.Defaults.StoreId;

    /// <summary>The parental gate, when the links or play mode ask it (see <see cref="Gated"/>).</summary>
    public ParentalGate? gate;

    /// <summary>The parents' corner, opened through the gate by the grown-ups' button.</summary>
    public ParentsCorner? corner;

    /// <summary>Links out ask the gate first; in play mode, so does leaving the game.</summary>
    public bool LinksGated, Kiosk;

    protected override bool ResetsStageCounter => false;

    // Play leads to the loading screen: its few pictures are read ahead while the menu is up.
    protected override void OnCreate() => Runtime.ExpectScene(SceneIds.Loading);

    protected override void OnStart()
    {
        // The menu opens with no panel up, whatever a panel opened on the way out of an earlier visit left here.
        isPanelActive = false;
        Runtime.Device.SleepTimeout = -1;
        Runtime.Device.MultiTouchEnabled = false;
        PlayFunction();
        Invoke(nameof(ShowBanner), BannerDelay);
        MobAdsNetwork.instance?.InitializeAds();
    }

    protected override void OnFrame()
    {
        if (!Runtime.Pointer.BackPressed || gate?.HoldsBackKey == true || corner?.HoldsBackKey == true) return;
        // The consent question stays alone on screen until a parent answers it: an exit dialog opened behind it
        // would take the taps meant for the consent buttons and pop up once they were answered.
        if (startPolicyPanel is { ActiveSelf: true }) return;
        if (isPanelActive) NoExit();
        else ActivateExit();
    }

    /// <summary>The intro: the logo drops in, then the car, then the logo and Play come alive.</summary>
    public void PlayFunction()
    {
        if (logo is null || Car is null) return;
        logo.Transform.MoveTo(LogoPlace, 1f).Ease(Ease.InElastic).OnComplete(() =>
            Car.Transform.MoveTo(CarPlace, 1f).Ease(Ease.InElastic).OnComplete(() =>
            {
                Enliven(logo);
                Enliven(btn);
            }));
    }

    private static void Enliven(SceneObject? o)
    {
        if (o?.GetComponent<Animator>() is Animator a) a.Enabled = true;
        if (o?.GetComponent<Shine>() is Shine s) s.Enabled = true;
    }

    [CalledByName]
    public void ShowBanner()
    {
        Runtime.Log.Info("Displaying Banner");
        MobAdsNetwork.instance?.showBanner();
    }

    public void Yes() => Answer(1);

    public void No() => Answer(0);

    private void Answer(int consent)
    {
        Runtime.Settings.SetInt(SettingsKeys.ConsentSet, consent);
        startPolicyPanel?.SetActive(false);
        PlayFunction();
        Invoke(nameof(ShowBanner), BannerDelay);
    }

    public void OnClickPlay()
    {
        SoundManager_Own.Instance?.Click();
        Invoke(nameof(func), SceneChangeDelay);
    }

    /// <summary>Play: the loading screen, which goes on to car selection.</summary>
    public override void func() => Runtime.LoadScene(SceneIds.Loading);
}
