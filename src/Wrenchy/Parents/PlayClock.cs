using System.Globalization;
using Wrenchy.Ads;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;

namespace Wrenchy.Parents;

/// <summary>
/// The gentle play-time limit. It counts the runtime's unscaled time while the window is in the foreground
/// and a limit is set; once the time is up, the scene in hand plays on to its end, and the next scene asked
/// for (other than the menu) becomes the rest. The time played is stored every few seconds and at each scene
/// change with a wall-clock stamp, so a restart within the hour carries on with it rather than starting
/// afresh. One clock serves the whole run, kept across scene loads.
/// </summary>
public sealed class PlayClock : Component
{
    public const float SaveEverySeconds = 10f;

    /// <summary>A stored time older than this is an earlier sitting: the next start begins a new period.</summary>
    public static readonly TimeSpan Carries = TimeSpan.FromHours(1);

    /// <summary>The wall clock, read only to stamp the stored time (counting uses the runtime's clock).</summary>
    public Func<DateTimeOffset> Now = () => DateTimeOffset.UtcNow;

    private double unsaved;
    private bool announced;
    private int? held;
    private Func<int, int>? redirect;

    /// <summary>Seconds played in this period.</summary>
    public double Used { get; private set; }

    /// <summary>The limit in seconds; 0: none. A stored test value in seconds stands in for the minutes.</summary>
    public double LimitSeconds => Runtime.Settings.GetInt(SettingsKeys.PlayLimitSeconds) is int s and > 0 ? s : GameConfig.Current.PlayLimit * 60.0;

    public bool TimeUp => LimitSeconds > 0 && Used >= LimitSeconds;

    /// <summary>The run's clock, made the first time a screen asks for it.</summary>
    public static PlayClock Ensure(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        if (rt.FindSingle<PlayClock>(includeInactive: true) is PlayClock existing) return existing;
        SceneObject o = rt.CreateObject("PlayClock");
        o.KeepAcrossLoads();
        return o.AddComponent(new PlayClock());
    }

    protected override void OnCreate() => Runtime.SceneRedirect = redirect = Redirect;

    /// <summary>The time stored by the last sitting, if it ended within the hour.</summary>
    protected override void OnStart()
    {
        SettingsStore s = Runtime.Settings;
        if (!s.HasKey(SettingsKeys.PlayUsed)) return;
        long age = NowMinutes() - s.GetInt(SettingsKeys.PlayUsedAt);
        if (age < 0 || age >= (long)Carries.TotalMinutes) return;
        Used = Math.Max(0, s.GetInt(SettingsKeys.PlayUsed));
        Runtime.Log.Info($"play time: {Minutes(Used)} of this period were played before the game last closed");
    }

    protected override void OnDestroyed()
    {
        if (Runtime.SceneRedirect == redirect) Runtime.SceneRedirect = null;
    }

    protected override void OnFrame()
    {
        if (LimitSeconds <= 0 || Runtime.CurrentScene == SceneIds.Rest || !Runtime.Screen.InForeground) return;
        Used += Time.UnscaledDelta;
        unsaved += Time.UnscaledDelta;
        if (unsaved >= SaveEverySeconds) Save();
        if (!TimeUp || announced) return;
        announced = true;
        Save();
        Runtime.Log.Info($"play time: {Minutes(LimitSeconds)} are up; the rest comes once this scene is done");
    }

    /// <summary>Where a scene request goes: to the rest once the time is up, except home to the menu.</summary>
    private int Redirect(int scene)
    {
        // Each scene change stores the time too, so a quit soon after loses little of it.
        if (unsaved > 0) Save();
        if (!TimeUp || scene is SceneIds.MainMenu or SceneIds.Rest) return scene;
        held ??= scene;
        return SceneIds.Rest;
    }

    /// <summary>A fresh period from now (a grown-up's "more play", or a new limit picked).</summary>
    public void NewPeriod()
    {
        Used = 0;
        announced = false;
        Save();
        Runtime.Log.Info("play time: a new period begins");
    }

    /// <summary>Where the rest's way on will lead: the scene the rest stands in for, car selection when none.</summary>
    public int Next => held ?? SceneIds.CarSelection;

    /// <summary>The rest's way on: a new period, and the scene the rest stood in for (car selection after a restart).</summary>
    public int PlayOn()
    {
        int to = Next;
        held = null;
        NewPeriod();
        return to;
    }

    private void Save()
    {
        unsaved = 0;
        Runtime.Settings.SetInt(SettingsKeys.PlayUsed, (int)Used);
        Runtime.Settings.SetInt(SettingsKeys.PlayUsedAt, (int)NowMinutes());
    }

    private long NowMinutes() => Now().ToUnixTimeSeconds() / 60;

    private static string Minutes(double seconds) => seconds >= 60
        ? $"{(int)(seconds / 60)} min {(int)(seconds % 60)} s"
        : ((int)seconds).ToString(CultureInfo.InvariantCulture) + " s";
}
