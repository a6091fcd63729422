using System.Diagnostics;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Particles;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Scenes;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// One game scene played by its scripted player (or left to run, for a scene that needs no hand) in a runtime
/// of its own, from fresh process-wide state, until it asks for another scene. Fixed 1/60 s frames, so the
/// same scene reaches the same moment at the same frame in every run.
/// </summary>
internal sealed class ScenePlay
{
    public const float Step = 1f / 60;
    public const float MaxSeconds = 400f;

    private ScenePlay(Runtime runtime, ScriptedInput input)
    {
        Runtime = runtime;
        Input = input;
        runtime.SceneRequested += i =>
        {
            if (Requested is not null) return;
            Requested = i;
            RequestedAt = Stopwatch.GetTimestamp();
        };
    }

    public Runtime Runtime { get; }
    public ScriptedInput Input { get; }
    public AutoPlayer? Player { get; private set; }

    /// <summary>The first scene this one asked for, once it has.</summary>
    public int? Requested { get; private set; }

    /// <summary>When it asked (a <see cref="Stopwatch"/> timestamp).</summary>
    public long RequestedAt { get; private set; }

    public int Frames { get; private set; }

    public bool Done => Requested is not null || Player?.Script?.GaveUp == true || Frames * Step >= MaxSeconds;

    /// <summary>The game's art library rasterised as the game does it (the fader and the dims small, not at the window's size).</summary>
    public static ArtLibrary Art(Log log)
    {
        var art = new ArtLibrary(GameScenes.ArtRoot, log);
        GameArt.Prepare(art);
        return art;
    }

    public static ScenePlay Start(int scene, int width, int height, Log log)
    {
        ProcessState.Reset();
        SelectionModule.CarNumber = 1;
        var input = new ScriptedInput();
        ArtLibrary art = Art(log);
        var runtime = new Runtime(new RuntimeServices
        {
            Log = log,
            Settings = new SettingsStore(log),
            Device = new HeadlessDevice(),
            Input = input,
            Audio = new NullAudioBackend(),
            Art = art,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        GameScenes.Register(runtime.Scenes);
        var play = new ScenePlay(runtime, input);
        runtime.StartScene(scene);
        if (GameScenes.PlayerOf(scene) is not null)
        {
            play.Player = AutoPlayer.Attach(runtime, input);
            play.Player.Choices.Car = 1;
        }
        return play;
    }

    public void Frame(IRenderer? renderer = null)
    {
        Runtime.Frame(Step, renderer);
        Frames++;
    }

    /// <summary>Live sprites, particles and images: how much the frame has to draw.</summary>
    public int Visible() =>
        Runtime.FindAll<SpriteRenderer>().Count(s => s.IsLive && s.Sprite is not null)
        + Runtime.FindAll<ParticleEffect>().Sum(e => e.Particles.Count)
        + Runtime.FindAll<Image>().Count(i => i.IsLive);
}
