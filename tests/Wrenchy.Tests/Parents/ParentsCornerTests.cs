/*
 * Follows a parent's choices from the corner's buttons to the settings file, the running game and
 * the next start. Menu starts the game with the stored choices laid over a configuration, and
 * OpenCorner passes the gate by typing the right answer. All hosts in one test share a settings
 * file, so a second Menu call acts as a restart. Other tests check which configuration sources a
 * stored choice may override, and how the photos folder is handed to the system's opener.
 */
using System.Diagnostics;
using Wrenchy.Ads;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Parents;

namespace Wrenchy.Tests.Parents;

public sealed class ParentsCornerTests : IDisposable
{
    /// <summary>
    /// Used here only as the name of a source; a setting is locked when its source is also listed
    /// in SystemSources.
    /// </summary>
    private const string SystemFile = "/etc/xdg/wrenchy/wrenchy.json";
    private readonly string dir = Directory.CreateTempSubdirectory("wrenchy-corner").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string SettingsFile => Path.Combine(dir, "settings.json");

    /// <summary>The menu, started as the launcher starts it: the stored choices over the configuration.</summary>
    private HeadlessHost Menu(GameConfig? config = null, bool ads = false, bool answered = true)
    {
        GameFixture.ResetStatics();
        var log = new Log();
        var settings = new SettingsStore(SettingsFile, log);
        // The answer is stored only if there is none yet, so a restart keeps the consent chosen in
        // the corner.
        if (answered && !settings.HasKey(SettingsKeys.ConsentSet)) settings.SetInt(SettingsKeys.ConsentSet, 0);
        // The settings must be open by now and the scene not yet loaded, because the menu is built
        // from GameConfig.Current. Ads stay off unless the flag or the given configuration turns
        // them on.
        GameConfig.Current = ParentChoices.Over((config ?? GameConfig.Defaults) with { AdsEnabled = ads || (config?.AdsEnabled ?? false) }, settings, log);
        var host = new HeadlessHost(Wrenchy.Scenes.GameScenes.Register, settings);
        StoredSound.Apply(host.Runtime);
        host.Load(SceneIds.MainMenu).StepSeconds(2.5f);
        return host;
    }

    private static ParentsCorner Corner(HeadlessHost host) => host.Runtime.FindSingle<ParentsCorner>(includeInactive: true)!;

    private static ParentalGate Gate(HeadlessHost host) => host.Runtime.FindSingle<ParentalGate>(includeInactive: true)!;

    private static void OpenCorner(HeadlessHost host)
    {
        host.Tap("GrownUpsButton");
        foreach (char d in Gate(host).Question.Digits) host.Tap("GateKey" + d);
        Assert.True(Corner(host).IsOpen);
    }

    /// <summary>
    /// The source's own volume, which is separate from the listener's. Music and effects are
    /// switched on their sources, so the tests compare all three numbers.
    /// </summary>
    private static float Volume(HeadlessHost host, string objectName) => host.Runtime.FindObject(objectName)!.GetComponent<AudioSource>()!.Volume;

    private static bool Interactable(HeadlessHost host, string name) => host.Runtime.FindObject(name)!.GetComponent<Button>()!.Interactable;

    [Fact]
    public void The_grown_ups_button_opens_the_corner_only_after_the_right_answer()
    {
        var host = Menu();
        host.Tap("GrownUpsButton");
        Assert.True(Gate(host).IsOpen);
        string digits = Gate(host).Question.Digits;
        // All digits but the last are right, and the last is moved on by one with 9 wrapping to 0,
        // so the answer is complete but wrong.
        foreach (char d in digits[..^1] + (char)('0' + (digits[^1] - '0' + 1) % 10)) host.Tap("GateKey" + d);
        Assert.False(Corner(host).IsOpen);
        OpenCorner(host);
        host.Input.PushBack();
        host.Step();
        Assert.False(Corner(host).IsOpen);
        // The back key that closed the corner opens no exit dialog behind it.
        Assert.False(host.Runtime.FindObject("ExitPanel")!.ActiveSelf);
    }

    [Fact]
    public void Music_off_and_effects_on_is_stored_heard_so_and_survives_a_restart()
    {
        var host = Menu();
        OpenCorner(host);
        host.Tap("CornerMusic0");
        // The listener stays at 1 as long as one of the two is on; muting it would silence the
        // effects as well.
        Assert.Equal((0f, 1f, 1f), (Volume(host, "Music"), Volume(host, "SoundManager"), host.Runtime.Audio.ListenerVolume));

        // A restart on the same file: ResetStatics has cleared the memory, so what is heard now
        // comes from the stored values.
        var again = Menu();
        Assert.Equal((0f, 1f, 1f), (Volume(again, "Music"), Volume(again, "SoundManager"), again.Runtime.Audio.ListenerVolume));
        // In these keys 1 means off and 0 means on.
        Assert.Equal((1, 0, 0), (again.Runtime.Settings.GetInt(SettingsKeys.GameMusic), again.Runtime.Settings.GetInt(SettingsKeys.GameEffects), again.Runtime.Settings.GetInt(SettingsKeys.GameSound)));
        OpenCorner(again);
        Assert.Equal(ParentsCorner.Picked, again.Runtime.FindObject("CornerMusic0")!.GetComponentInChildren<Label>()!.Color);
    }

    [Fact]
    public void The_panel_toggle_switches_both_and_shows_off_only_when_both_are_off()
    {
        var host = Menu();
        OpenCorner(host);
        host.Tap("CornerMusic0");
        // With the second one off the listener goes to 0 too, and that is when the settings panel
        // shows SoundOff.
        host.Tap("CornerEffects0");
        host.Tap("CornerDone");
        host.Tap("SettingsButton");
        host.StepSeconds(0.5f);
        Assert.True(host.Runtime.FindObject("SoundOff")!.ActiveSelf);
        Assert.Equal(0f, host.Runtime.Audio.ListenerVolume);
        host.Tap("SoundOff");
        Assert.Equal((1f, 1f, 1f), (Volume(host, "Music"), Volume(host, "SoundManager"), host.Runtime.Audio.ListenerVolume));
        Assert.Equal((0, 0, 0), (host.Runtime.Settings.GetInt(SettingsKeys.GameMusic), host.Runtime.Settings.GetInt(SettingsKeys.GameEffects), host.Runtime.Settings.GetInt(SettingsKeys.GameSound)));
    }

    [Fact]
    public void A_choice_is_stored_at_once_and_comes_back_over_the_shipped_file_but_a_locked_one_cannot_be_made()
    {
        // The value comes from a named file that is not in SystemSources, so the corner may still
        // change it.
        var shipped = GameConfig.Defaults with { Sources = GameConfig.Defaults.Sources.SetItem("kiosk", "/opt/wrenchy/wrenchy.json") };
        var host = Menu(shipped);
        OpenCorner(host);
        host.Tap("CornerPlayLimit15");
        host.Tap("CornerKiosk1");
        // Each new store reads the file again, which proves that the choice is on the disk and not
        // just in the running game's memory.
        Assert.Equal((15, 1), (new SettingsStore(SettingsFile, new Log()).GetInt(SettingsKeys.PlayLimit), new SettingsStore(SettingsFile, new Log()).GetInt(SettingsKeys.Kiosk)));
        Assert.Equal((15, true), (GameConfig.Current.PlayLimit, GameConfig.Current.Kiosk));

        // The same computer with a school's file that turns play mode off: it wins, and the corner shows it locked.
        var school = GameConfig.Defaults with
        {
            Sources = GameConfig.Defaults.Sources.SetItem("kiosk", SystemFile),
            SystemSources = [SystemFile],
        };
        var locked = Menu(school);
        // The stored play mode loses to the school's file, while the play limit of 15, which that
        // file does not set, still counts.
        Assert.Equal((15, false), (GameConfig.Current.PlayLimit, GameConfig.Current.Kiosk));
        OpenCorner(locked);
        Assert.False(Interactable(locked, "CornerKiosk1"));
        Assert.True(locked.Runtime.FindObject("CornerLockKiosk")!.ActiveSelf);
        Assert.False(locked.Runtime.FindObject("CornerLockMusic")!.ActiveSelf);
        // Both buttons are tried, so neither direction can change a locked setting or overwrite
        // the stored 1 checked below.
        locked.Tap("CornerKiosk1");
        locked.Tap("CornerKiosk0");
        Assert.False(GameConfig.Current.Kiosk);
        // The parent's own word is set aside, not lost: without the school's file it would count again.
        Assert.Equal(1, locked.Runtime.Settings.GetInt(SettingsKeys.Kiosk));
    }

    [Fact]
    public void Ads_off_removes_the_wrapper_and_general_or_personalised_is_the_consent()
    {
        var host = Menu(ads: true);
        Assert.NotNull(MobAdsNetwork.instance);
        OpenCorner(host);
        host.Tap("CornerAds2");
        // The third ads button stores consent 1, for personalised ads; the second stands for
        // general ones.
        Assert.Equal(1, host.Runtime.Settings.GetInt(SettingsKeys.ConsentSet));
        host.Tap("CornerAds0");
        host.Step();
        Assert.Null(MobAdsNetwork.instance);
        Assert.False(GameConfig.Current.AdsEnabled);
        host.Tap("CornerDone");
        // Closing the corner and letting time pass must not bring the wrapper back.
        host.StepSeconds(0.5f);
        Assert.Null(MobAdsNetwork.instance);
        Assert.Equal(0, host.Runtime.Settings.GetInt(SettingsKeys.AdsEnabled));
    }

    /// <summary>Play mode leaves the first start's question unasked; any answer in the corner, ads off too, answers it.</summary>
    [Fact]
    public void Ads_off_answers_the_first_start_question_so_it_is_not_put_again()
    {
        var kiosk = Menu(GameConfig.Defaults with { Kiosk = true }, ads: true, answered: false);
        Assert.False(kiosk.Runtime.FindObject("ConsentPanel")!.ActiveSelf);
        OpenCorner(kiosk);
        kiosk.Tap("CornerAds0");
        // The fallback of -1 tells a stored 0 from a missing key, which would otherwise look the
        // same.
        Assert.Equal(0, kiosk.Runtime.Settings.GetInt(SettingsKeys.ConsentSet, fallback: -1));
        // This start is outside play mode, where an unanswered question would be put, so a hidden
        // panel shows that the stored answer was found.
        Assert.False(Menu(ads: true, answered: false).Runtime.FindObject("ConsentPanel")!.ActiveSelf);
    }

    /// <summary>
    /// A system-wide "adsEnabled": false locks the whole row (its picked "off" stays bright, to read as made);
    /// true leaves only the consent open.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, true)]
    public void A_system_wide_ads_switch_locks_what_it_sets(bool ads, bool off, bool general, bool personal)
    {
        var config = GameConfig.Defaults with
        {
            AdsEnabled = ads,
            Sources = GameConfig.Defaults.Sources.SetItem("adsEnabled", SystemFile),
            SystemSources = [SystemFile],
        };
        var host = Menu(config);
        OpenCorner(host);
        Assert.Equal((off, general, personal), (Interactable(host, "CornerAds0"), Interactable(host, "CornerAds1"), Interactable(host, "CornerAds2")));
    }

    /// <summary>The stored choices over each kind of layer, and a stored value that no control writes.</summary>
    [Theory]
    [InlineData("/opt/wrenchy/wrenchy.json", false, 1, true, false)]
    [InlineData("/home/a/.config/wrenchy/wrenchy.json", false, 1, true, false)]
    [InlineData(SystemFile, true, 1, false, false)]
    [InlineData(GameConfig.CommandLine, false, 0, true, false)]
    [InlineData("/opt/wrenchy/wrenchy.json", false, 7, false, true)]
    public void Stored_choices_override_the_shipped_and_user_files_only(string source, bool system, int stored, bool kiosk, bool warned)
    {
        // In the command-line case play mode is already on and a stored 0 must not turn it off; in
        // the others it is off, and a stored 1 turns it on unless the source is system-wide. The 7
        // is no valid choice, so it is ignored with a warning.
        var config = GameConfig.Defaults with
        {
            Kiosk = source == GameConfig.CommandLine,
            Sources = GameConfig.Defaults.Sources.SetItem("kiosk", source),
            SystemSources = system ? [source] : [],
        };
        var capture = new CapturingSink();
        var settings = new SettingsStore(new Log());
        settings.SetInt(SettingsKeys.Kiosk, stored);
        // Only this log writes to the capture, so a warning counted below comes from Over and not
        // from the settings store.
        GameConfig over = ParentChoices.Over(config, settings, new Log(capture));
        Assert.Equal(kiosk, over.Kiosk);
        Assert.Equal(warned, capture.Texts(LogLevel.Warning).Any());
        // The source changes to the parent's only where the stored choice turned play mode on;
        // otherwise the setting keeps the source it had.
        Assert.Equal(kiosk && !config.Kiosk ? ParentChoices.Source : source, over.SourceOf("kiosk"));
    }

    [Fact]
    public void The_photos_folder_goes_to_the_opener_as_one_argument_and_a_missing_opener_is_a_log_line()
    {
        var capture = new CapturingSink();
        ProcessStartInfo? asked = null;
        // The name holds a space, a semicolon and something that reads like a command, so any
        // splitting or shell in between would break the single expected argument.
        string folder = Path.Combine(dir, "Pictures; rm -rf ~", "Wrenchy");
        Assert.False(new FolderOpener(new Log(capture), info =>
        {
            asked = info;
            return null;
        }).Open(folder));
        Assert.NotNull(asked);
        Assert.False(asked.UseShellExecute);
        Assert.Equal(FolderOpener.Program, asked.FileName);
        Assert.Equal([folder], asked.ArgumentList);
        // The folder is created even though no program started, so a parent without an opener can
        // still find it by hand.
        Assert.True(Directory.Exists(folder));

        // Process.Start throws this exception when the program is not found; Open has to turn it
        // into false and a warning.
        Assert.False(new FolderOpener(new Log(capture), _ => throw new System.ComponentModel.Win32Exception(2, "No such file")).Open(folder));
        Assert.Contains(capture.Texts(LogLevel.Warning), w => w.Contains("did not start", StringComparison.Ordinal));
    }
}
