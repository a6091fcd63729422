using Wrenchy.Ads;
using Wrenchy.Audio;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Parents;
using Wrenchy.Scenes.Rest;
using Wrenchy.Sound;

namespace Wrenchy.Tests.Parents;

public sealed class PlayClockTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 15, 0, 0, TimeSpan.Zero);
    private readonly string dir = Directory.CreateTempSubdirectory("wrenchy-clock").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A start of the game in car selection with a limit of <paramref name="limitSeconds"/> (0: <paramref name="minutes"/>), its wall clock at <paramref name="now"/>.</summary>
    private HeadlessHost Game(int limitSeconds, DateTimeOffset now, int minutes = 10)
    {
        GameFixture.ResetStatics();
        GameConfig.Current = GameConfig.Defaults with { AdsEnabled = false, PlayLimit = minutes };
        var settings = new SettingsStore(Path.Combine(dir, "settings.json"), new Log());
        settings.SetInt(SettingsKeys.ConsentSet, 0);
        settings.SetInt(SettingsKeys.PlayLimitSeconds, limitSeconds);
        SelectionModule.CarNumber = 2;
        var host = new HeadlessHost(Wrenchy.Scenes.GameScenes.Register, settings);
        Clock(host).Now = () => now;
        host.Load(SceneIds.CarSelection).Step();
        return host;
    }

    private static PlayClock Clock(HeadlessHost host) => PlayClock.Ensure(host.Runtime);

    [Fact]
    public void Time_counts_only_in_the_foreground_and_with_a_limit()
    {
        var host = Game(60, Start);
        host.StepSeconds(20);
        host.Runtime.Screen.InForeground = false;
        host.StepSeconds(120);
        Assert.InRange(Clock(host).Used, 19.9, 20.1);
        Assert.False(Clock(host).TimeUp);
        host.Runtime.Screen.InForeground = true;
        host.StepSeconds(41);
        Assert.True(Clock(host).TimeUp);

        // No limit: nothing counts, nothing rests.
        var free = Game(0, Start, minutes: 0);
        double before = Clock(free).Used;
        free.StepSeconds(30);
        Assert.Equal(before, Clock(free).Used);
        Assert.False(Clock(free).TimeUp);
    }

    [Fact]
    public void Time_up_lets_the_scene_finish_then_the_next_scene_is_the_rest_and_only_the_gate_leads_on()
    {
        var host = Game(10, Start);
        host.StepSeconds(12);
        Assert.True(Clock(host).TimeUp);
        // Nothing is cut: the scene in hand plays on.
        Assert.Equal(SceneIds.CarSelection, host.Runtime.CurrentScene);
        host.Runtime.LoadScene(SceneIds.Arrival);
        host.Step();
        Assert.Equal(SceneIds.Rest, host.Runtime.CurrentScene);
        Assert.Equal(12, new SettingsStore(Path.Combine(dir, "settings.json"), new Log()).GetInt(SettingsKeys.PlayUsed));

        Assert.True(host.StepUntil(() => host.Runtime.FindSingle<RestController>()!.Asleep, 10));
        // The scene it stands in for is read ahead while the rest waits for a grown-up.
        Assert.Equal(SceneIds.Arrival, host.Runtime.ExpectedScene);
        Assert.True(host.Runtime.FindObject("Sleep")!.ActiveSelf);
        host.StepSeconds(60);
        Assert.Equal(SceneIds.Rest, host.Runtime.CurrentScene);

        host.Tap("RestMore");
        ParentalGate gate = GateKit.Ensure(host.Runtime);
        Assert.True(gate.IsOpen);
        foreach (char d in gate.Question.Digits) host.Tap("GateKey" + d);
        host.Step();
        Assert.Equal(SceneIds.Arrival, host.Runtime.CurrentScene);
        Assert.False(Clock(host).TimeUp);
    }

    [Fact]
    public void The_rest_winds_the_music_down_to_a_quiet_lullaby_and_gives_the_score_back_after()
    {
        // Made first, so the keeper's clip is there from the first frames (it is made on a worker otherwise).
        AudioClip tune = GameSounds.Get(Music.Name(0));
        var host = Game(5, Start);
        AudioSource music = host.Runtime.FindObject("Music")!.GetComponent<AudioSource>()!;
        Assert.True(host.StepUntil(() => music.Clip?.Name == tune.Name, 10));
        host.StepSeconds(6);
        host.Runtime.LoadScene(SceneIds.Arrival);
        host.Step();
        Assert.True(host.StepUntil(() => music.Clip?.Name == Lullaby.Name, RestController.MusicDownSeconds + 1));
        host.StepSeconds(RestController.MusicDownSeconds + 0.5f);
        Assert.Equal((RestController.LullabyVolume, true), (music.Volume, music.IsPlaying), new VolumeAndPlaying());
        Assert.True(music.Clip!.SampleRate < tune.SampleRate);
        // The keeper does not queue the score behind the lullaby while the rest lasts.
        host.StepSeconds(2);
        Assert.Equal((Lullaby.Name, true), (music.Clip?.Name, music.Loop));

        host.Tap("RestMore");
        foreach (char d in GateKit.Ensure(host.Runtime).Question.Digits) host.Tap("GateKey" + d);
        host.Step();
        Assert.Equal(SceneIds.Arrival, host.Runtime.CurrentScene);
        // The score comes back (its next section follows as soon as it is made), at full level.
        Assert.False(BgSoundController.instance!.Lulling);
        Assert.StartsWith("music-", music.Clip?.Name);
        Assert.Equal(1f, music.Volume, 0.01f);
    }

    private sealed class VolumeAndPlaying : IEqualityComparer<(float, bool)>
    {
        public bool Equals((float, bool) x, (float, bool) y) => Math.Abs(x.Item1 - y.Item1) < 0.01f && x.Item2 == y.Item2;

        public int GetHashCode((float, bool) obj) => obj.Item2.GetHashCode();
    }

    [Fact]
    public void Home_still_goes_home_and_play_from_there_rests()
    {
        var host = Game(5, Start);
        host.StepSeconds(6);
        host.Runtime.LoadScene(SceneIds.MainMenu);
        host.Step();
        Assert.Equal(SceneIds.MainMenu, host.Runtime.CurrentScene);
        host.StepSeconds(2.5f);
        host.Tap("Play");
        host.StepSeconds(0.6f);
        Assert.Equal(SceneIds.Rest, host.Runtime.CurrentScene);
    }

    /// <summary>Minutes after the last save that the game starts again, and whether the time played carries on.</summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(59, true)]
    [InlineData(60, false)]
    [InlineData(-5, false)]
    public void A_restart_within_the_hour_carries_the_time_played(int minutesLater, bool carried)
    {
        var first = Game(600, Start);
        first.StepSeconds(25);
        var again = Game(600, Start.AddSeconds(25).AddMinutes(minutesLater));
        // The one frame the new start has stepped counts too.
        Assert.InRange(Clock(again).Used, carried ? 20 : 0, (carried ? 20 : 0) + 0.1);
    }
}
