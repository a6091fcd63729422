using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Tweening;
using Wrenchy.Parents;

namespace Wrenchy.Scenes.Rest;

/// <summary>
/// The rest when play time is up: the car drives into the garage and parks, yawns, and falls asleep under the
/// moon while the music winds down to a lullaby. Nothing here leads on for a child; the two grown-ups'
/// buttons ask the gate first: another period of play (on to where the rest stood in), or out of the game.
/// </summary>
public sealed class RestController : Component
{
    public const float DriveSeconds = 3f, YawnSeconds = 0.8f, MusicDownSeconds = 3f, LullabyVolume = 0.55f;
    public static readonly Vector3 Parked = new(0.2f, -1.55f, 0);

    public SceneObject? car, sleep;
    public ParentalGate? gate;
    public PlayClock? clock;

    private ChosenVolume? music;
    private BgSoundController? keeper;
    private float fade = -1;

    /// <summary>True once the car has parked, yawned and gone to sleep.</summary>
    public bool Asleep { get; private set; }

    protected override void OnStart()
    {
        // The way on waits for a grown-up, so there is time to read its scene's pictures ahead.
        Runtime.ExpectScene((clock ?? PlayClock.Ensure(Runtime)).Next);
        if (BgSoundController.instance is { IsDestroyed: false } playing)
        {
            keeper = playing;
            music = playing.GetComponent<ChosenVolume>();
        }
        fade = 0;
        car?.Transform.MoveTo(Parked, DriveSeconds).OnComplete(Yawn);
    }

    /// <summary>A long stretch up and back, twice slower the second time, then sleep.</summary>
    private void Yawn()
    {
        if (car is null) return;
        Vector3 rest = car.Transform.LocalScale;
        var stretched = new Vector3(rest.X * 0.97f, rest.Y * 1.08f, rest.Z);
        car.Transform.ScaleTo(stretched, YawnSeconds).OnComplete(() =>
            car.Transform.ScaleTo(rest, YawnSeconds * 1.5f).OnComplete(FallAsleep));
    }

    private void FallAsleep()
    {
        Asleep = true;
        if (car?.GetComponent<Animator>() is Animator breathing) breathing.Enabled = true;
        sleep?.SetActive(true);
        Runtime.Log.Info("rest: the car is asleep");
    }

    /// <summary>The music fades out, then the lullaby comes in, quietly.</summary>
    protected override void OnFrame()
    {
        if (fade < 0 || music is null || keeper is null) return;
        fade += Time.UnscaledDelta;
        if (!keeper.Lulling)
        {
            music.SetBase(Math.Max(0, 1 - fade / MusicDownSeconds));
            if (fade < MusicDownSeconds) return;
            keeper.StartLullaby();
            if (!keeper.Lulling) return;
            fade = 0;
        }
        music.SetBase(LullabyVolume * Math.Min(1, fade / MusicDownSeconds));
        if (fade >= MusicDownSeconds) fade = -1;
    }

    protected override void OnDestroyed()
    {
        // Whatever comes after the rest has the game's own music back.
        keeper?.EndLullaby();
        music?.SetBase(1);
    }

    /// <summary>More play: after the right answer a new period, on to where the rest stood in.</summary>
    public void OnClickMore() => gate?.Ask(() => Runtime.LoadScene((clock ?? PlayClock.Ensure(Runtime)).PlayOn()));

    public void OnClickLeave() => gate?.Ask(Runtime.Device.Quit);
}
