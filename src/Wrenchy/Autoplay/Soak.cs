using Wrenchy.Audio;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Tools;

namespace Wrenchy.Autoplay;

/// <summary>How one soak run ended: passed (by the hands leaving the scene, or the player finishing it), or why not.</summary>
public sealed record SoakResult(int Scene, int Seed, int Car, string? Failure, bool FinishedByPlayer = false)
{
    public bool Passed => Failure is null;

    public override string ToString() =>
        $"scene {Scene} car {Car} seed {Seed}: {Failure ?? (FinishedByPlayer ? "finished by the scripted player" : "the hands left the scene")}";
}

/// <summary>
/// Random hands, then the scripted player: a scene gets a few seconds of a child's random taps, drags, flicks
/// and back-key presses, and then the scripted player must still finish it. A run fails on any logged error,
/// on the player giving up (a soft-lock), or when the scene is not left in time. Each run starts from fresh
/// process-wide state, so one seed always replays the same run.
/// </summary>
public static class Soak
{
    public const float FinishSeconds = 400f;

    public static SoakResult Run(int scene, int seed)
    {
        int car = 1 + (int)((uint)seed % 4);
        ResetProcessState(car);
        var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot);
        var asked = new List<int>();
        host.Runtime.SceneRequested += asked.Add;
        host.Load(scene).Step();

        var hands = new RandomHands(host.Runtime, host.Input, seed);
        Drive(host, hands.Play(2f + (uint)seed % 10), () => asked.Count > 0, 60f);
        bool byPlayer = asked.Count == 0;
        if (byPlayer)
        {
            AutoPlayer player = AutoPlayer.Attach(host.Runtime, host.Input);
            host.StepUntil(() => asked.Count > 0 || player.Script?.GaveUp == true, FinishSeconds);
            if (player.Script?.GaveUp == true) return new(scene, seed, car, "the scripted player gave up: " + LastWarning(host));
            if (asked.Count == 0) return new(scene, seed, car, $"not finished within {FinishSeconds} s");
        }
        string? error = host.Capture.Texts(LogLevel.Error).FirstOrDefault(t => !t.Contains("is not built yet", StringComparison.Ordinal));
        return new(scene, seed, car, error is null ? null : "error: " + error, byPlayer);
    }

    private static string LastWarning(HeadlessHost host) => host.Capture.Texts(LogLevel.Warning).LastOrDefault() ?? "";

    /// <summary>Runs a routine's waits on the host's frames until it ends or the stop condition holds.</summary>
    private static void Drive(HeadlessHost host, IEnumerable<float> routine, Func<bool> stop, float maxSeconds)
    {
        using IEnumerator<float> steps = routine.GetEnumerator();
        float wait = 0;
        host.StepUntil(() =>
        {
            if (stop()) return true;
            wait -= host.FrameTime;
            if (wait > 0) return false;
            if (!steps.MoveNext()) return true;
            wait = steps.Current;
            return false;
        }, maxSeconds);
    }

    /// <summary>Every process-wide value back to what a fresh start has, with the car already chosen.</summary>
    public static void ResetProcessState(int car)
    {
        SelectionModule.CarNumber = car;
        Loading.scene = 0;
        SoundManager_Own.Instance = null;
        BgSoundController.instance = null;
        ScreenFader.instance = null;
        Drag.taskcomplete = false;
    }
}
