using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes;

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
/// on the player giving up (a soft-lock), or when the scene is not left in time. The hands may also leave the
/// scene (or the game) through its own controls: that passes. Each run starts from fresh process-wide state,
/// so one seed always replays the same run.
/// </summary>
public static class Soak
{
    public const float FinishSeconds = 400f;

    /// <summary>The car and the seconds of random hands a seed stands for, spread evenly whatever the scene.</summary>
    public static (int Car, float HandSeconds) Draw(int seed)
    {
        var pick = new Random(seed ^ 0x5EED);
        return (pick.Next(1, 5), 2f + pick.Next(30));
    }

    public static SoakResult Run(int scene, int seed) => Run(scene, seed, out _);

    /// <summary>One run; the host is handed back so a test can look at the scene it left.</summary>
    public static SoakResult Run(int scene, int seed, out HeadlessHost host)
    {
        (int car, float handSeconds) = Draw(seed);
        ProcessState.Reset();
        SelectionModule.CarNumber = car;
        host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot);
        HeadlessHost h = host;
        var asked = new List<int>();
        host.Runtime.SceneRequested += asked.Add;
        bool Left() => asked.Count > 0 || h.Device.QuitRequested;
        host.Load(scene).Step();

        var hands = new RandomHands(host.Runtime, host.Input, seed);
        host.Run(hands.Play(handSeconds), 60f, Left);
        bool byPlayer = !Left();
        if (byPlayer)
        {
            AutoPlayer player = AutoPlayer.Attach(host.Runtime, host.Input);
            player.Choices.Car = car;
            host.StepUntil(() => asked.Count > 0 || player.Script?.GaveUp == true, FinishSeconds);
            if (player.Script?.GaveUp == true) return new(scene, seed, car, "the scripted player gave up: " + LastWarning(host));
            if (asked.Count == 0) return new(scene, seed, car, $"not finished within {FinishSeconds} s");
        }
        string? error = host.Capture.Texts(LogLevel.Error).FirstOrDefault();
        return new(scene, seed, car, error is null ? null : "error: " + error, byPlayer);
    }

    private static string LastWarning(HeadlessHost host) => host.Capture.Texts(LogLevel.Warning).LastOrDefault() ?? "";
}
