using Wrenchy.Ads;
using Wrenchy.Audio;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;

namespace Wrenchy.Parents;

/// <summary>
/// The parents' corner, behind the parental gate: every grown-up choice on one screen. A tap stores the choice
/// at once (the settings store writes atomically) and puts it in force; a choice the computer's own
/// configuration makes shows as made, with a padlock, and cannot be changed. Closing it after a choice the
/// menu is built from (ads, the links' question, play mode) builds the menu again.
/// </summary>
public sealed class ParentsCorner : Component
{
    public static readonly Color Picked = Color.White, Unpicked = Color.Hex("#2B2D42");

    /// <summary>The dimmed cover holding the card; inactive while the corner is closed.</summary>
    public SceneObject? panel;

    /// <summary>Where photos are kept; the folder button opens it.</summary>
    public string PhotosFolder = "";

    /// <summary>How the folder is shown; null: the desktop's opener.</summary>
    public FolderOpener? Opener;

    /// <summary>The gentle "no" when the folder could not be shown (the log says why).</summary>
    public AudioSource? no;

    private bool menuChanged;
    private long backFrame = -1;

    public IReadOnlyList<CornerRow> Rows { get; private set; } = [];

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>True when this frame's back key belongs to the corner (open now, or closed by it this frame).</summary>
    public bool HoldsBackKey => IsOpen || backFrame == Time.FrameCount;

    private GameConfig Config => GameConfig.Current;
    private SettingsStore Settings => Runtime.Settings;

    /// <summary>The rows, top to bottom and left column first, as the kit lays them out.</summary>
    public IReadOnlyList<CornerRow> MakeRows()
    {
        (string, int)[] onOff = [(CornerTexts.On.Text, 1), (CornerTexts.Off.Text, 0)];
        Rows =
        [
            new("Music", CornerTexts.Music.Text, null, onOff, () => SoundChoice.MusicOn(Settings) ? 1 : 0,
                v => SoundChoice.Set(Runtime, music: v == 1, effects: SoundChoice.EffectsOn(Settings)), _ => true),
            new("Effects", CornerTexts.Effects.Text, null, onOff, () => SoundChoice.EffectsOn(Settings) ? 1 : 0,
                v => SoundChoice.Set(Runtime, music: SoundChoice.MusicOn(Settings), effects: v == 1), _ => true),
            new("Ads", CornerTexts.Advertising.Text, null, [(CornerTexts.Off.Text, 0), (CornerTexts.AdsGeneral.Text, 1), (CornerTexts.AdsPersonal.Text, 2)],
                AdsChoice, SetAds, AdsAllowed),
            new("PlayLimit", CornerTexts.PlayLimit.Text, null, [.. GameConfig.PlayLimits.Select(m => (m == 0 ? CornerTexts.Off.Text : m.ToString(System.Globalization.CultureInfo.InvariantCulture), m))],
                () => Config.PlayLimit, SetLimit, _ => !Config.IsLocked("playLimit")),
            Flag("Kiosk", CornerTexts.PlayMode.Text, CornerTexts.PlayModeNote.Text, SettingsKeys.Kiosk, "kiosk", c => c.Kiosk, menu: true),
            Flag("TouchScreen", CornerTexts.TouchScreen.Text, CornerTexts.TouchScreenNote.Text, SettingsKeys.TouchScreen, "touchScreen", c => c.TouchScreen, menu: false),
            Flag("LinksGate", CornerTexts.LinksGate.Text, null, SettingsKeys.ParentalGate, "parentalGate", c => c.ParentalGate, menu: true),
        ];
        return Rows;
    }

    private CornerRow Flag(string name, string title, string? note, string setting, string key, Func<GameConfig, bool> get, bool menu) =>
        new(name, title, note, [(CornerTexts.On.Text, 1), (CornerTexts.Off.Text, 0)], () => get(Config) ? 1 : 0,
            v =>
            {
                Choose(setting, v);
                menuChanged |= menu;
            },
            _ => !Config.IsLocked(key));

    private void Choose(string setting, int value) => GameConfig.Current = ParentChoices.Choose(Config, Settings, setting, value, Runtime.Log);

    /// <summary>A limit picked now counts from now.</summary>
    private void SetLimit(int minutes)
    {
        Choose(SettingsKeys.PlayLimit, minutes);
        PlayClock.Ensure(Runtime).NewPeriod();
    }

    private int AdsChoice() => !Config.AdsEnabled ? 0 : Settings.GetInt(SettingsKeys.ConsentSet) == 1 ? 2 : 1;

    /// <summary>A system-wide "adsEnabled": false leaves no choice; true still leaves the consent to the parent.</summary>
    private bool AdsAllowed(int value) =>
        !Config.IsLocked("adsEnabled") || (Config.AdsEnabled && value != 0);

    private void SetAds(int value)
    {
        menuChanged = true;
        // Any answer here answers the first start's question too, so it is not put again.
        if (value > 0) Settings.SetInt(SettingsKeys.ConsentSet, value == 2 ? 1 : 0);
        else if (!Settings.HasKey(SettingsKeys.ConsentSet)) Settings.SetInt(SettingsKeys.ConsentSet, 0);
        if (Config.AdsEnabled != value > 0) Choose(SettingsKeys.AdsEnabled, value > 0 ? 1 : 0);
        if (value == 0) StopAds();
    }

    /// <summary>The wrapper lives for the whole run: with ads off, its banner goes and it with it.</summary>
    private static void StopAds()
    {
        if (MobAdsNetwork.instance is not { IsDestroyed: false } ads) return;
        ads.HideBanner();
        MobAdsNetwork.bannerView?.Destroy();
        MobAdsNetwork.bannerView = null;
        ads.Object.Destroy();
    }

    /// <summary>Opens the corner; the banner steps aside while it is up, since it would cover the card's top.</summary>
    public void Open()
    {
        panel?.SetActive(true);
        MobAdsNetwork.instance?.HideBanner();
        Refresh();
    }

    public void Pick(CornerRow row, int value)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (!IsOpen || !row.Allowed(value)) return;
        SoundManager_Own.Instance?.Click();
        if (row.Get() != value) row.Set(value);
        Refresh();
    }

    public void OpenPhotos()
    {
        SoundManager_Own.Instance?.Click();
        if (!(Opener ?? new FolderOpener(Runtime.Log)).Open(PhotosFolder)) no?.Play();
    }

    public void Close()
    {
        if (!IsOpen) return;
        SoundManager_Own.Instance?.Click();
        panel?.SetActive(false);
        if (!menuChanged)
        {
            MobAdsNetwork.instance?.showBanner();
            return;
        }
        menuChanged = false;
        Runtime.LoadScene(SceneIds.MainMenu);
    }

    protected override void OnFrame()
    {
        if (!IsOpen || !Runtime.Pointer.BackPressed) return;
        backFrame = Time.FrameCount;
        Close();
    }

    /// <summary>Each row shows what is in force now: the picked option green, locked ones greyed, the padlock.</summary>
    public void Refresh()
    {
        foreach (CornerRow row in Rows)
        {
            int now = row.Get();
            for (int i = 0; i < row.Buttons.Count; i++)
            {
                bool picked = row.Options[i].Value == now;
                // A locked choice keeps its picked option bright, so it reads as made; tapping it does nothing.
                row.Buttons[i].Interactable = picked || row.Allowed(row.Options[i].Value);
                if (row.Buttons[i].GetComponent<Image>() is Image image) image.Sprite = Runtime.Art.Get(picked ? CornerKit.PickedArt : CornerKit.OptionArt);
                row.Captions[i].Color = picked ? Picked : Unpicked;
            }
            bool locked = row.Locked;
            row.Lock?.SetActive(locked);
            row.NoteLabel?.Object.SetActive(!locked);
        }
    }
}
