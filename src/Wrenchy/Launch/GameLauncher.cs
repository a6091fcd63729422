using Wrenchy.Audio;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Hosting;
using Wrenchy.Engine.Desktop.Photos;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Scenes;

namespace Wrenchy.Launch;

/// <summary>Builds the game's runtime from the options and runs it in the window or headless.</summary>
internal static class GameLauncher
{
    public const string ApplicationId = "com.wrenchy.game";
    private static readonly string[] UrlSchemes = ["https"];

    /// <summary>A photo's temporary file this old was left by a save that never finished.</summary>
    private static readonly TimeSpan StalePhotoAge = TimeSpan.FromMinutes(10);

    public static int Run(GameOptions options)
    {
        // The display is asked at once, on a thread of its own: the window waits for the answer.
        if (!options.Headless) DisplayCheck.Begin(Environment.GetEnvironmentVariable);
        options = options with { Scene = options.Scene ?? GameScenes.FirstScene };
        if (options.Car is null && options.Scene != 0) options = options with { Car = 1 };
        int scene = options.Scene.Value;
        Log log = Log.Held();
        if (options.Headless)
        {
            GameLog.Open(log, JitProfile.Start(options, JitFolder));
            return SceneExists(scene, log) ? RunHeadless(options, log, Prepare(options, log)) : 2;
        }
        // The window opens at once, on this thread (the start's longest wait, nearly all of it the window library's):
        // the scene is checked, the list of compiled methods started, the log's file opened and the rest read on a
        // worker meanwhile. The window waits only for the scene check; how it is shown (full screen, play mode)
        // is settled from the rest before its first frame. The log keeps what is written before its file is open.
        var sceneKnown = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var prepared = new TaskCompletionSource<Prepared?>(TaskCreationOptions.RunContinuationsAsynchronously);
        // A thread of its own: the thread pool's first task costs the window 5-10 ms of setting up.
        new Thread(() =>
        {
            bool exists = false;
            string? jitNote = null;
            try
            {
                exists = SceneExists(scene, log);
                sceneKnown.SetResult(exists);
                // Started after the check, which the window waits for: compiling ahead would only slow it.
                if (exists) jitNote = JitProfile.Start(options, JitFolder, WarmCaches());
            }
            catch (Exception e)
            {
                prepared.SetException(e);
            }
            finally
            {
                sceneKnown.TrySetResult(false);
                GameLog.Open(log, jitNote);
            }
            if (prepared.Task.IsCompleted) return;
            try
            {
                prepared.SetResult(exists ? Prepare(options, log) : null);
            }
            catch (Exception e)
            {
                prepared.TrySetException(e);
            }
        })
        { IsBackground = true, Name = "start-up" }.Start();
        Task<Prepared?> preparing = prepared.Task;
        int exit;
        try
        {
            exit = RunWindow(options, log, () => sceneKnown.Task.GetAwaiter().GetResult(), preparing);
        }
        finally
        {
            // Whatever ended the run, the log says it in its file.
            _ = Task.WaitAny([preparing], TimeSpan.FromSeconds(10));
        }
        JitProfile.Finish();
        return sceneKnown.Task.IsCompletedSuccessfully && !sceneKnown.Task.Result ? 2 : exit;
    }

    private static string JitFolder => Path.Combine(Paths.CacheDir("wrenchy"), "jit");

    private static string ArtCacheFolder => Path.Combine(Paths.CacheDir("wrenchy"), "art");

    /// <summary>The sounds this build made, kept apart from other builds'.</summary>
    private static string SoundCacheFolder => Path.Combine(Paths.CacheDir("wrenchy"), "sounds",
        typeof(GameSounds).Assembly.ManifestModule.ModuleVersionId.ToString("N"));

    /// <summary>Whether an earlier start left rasterised art and this build's sounds in the cache.</summary>
    private static bool WarmCaches()
    {
        try
        {
            return Directory.Exists(SoundCacheFolder) && Directory.EnumerateFiles(ArtCacheFolder, "*.png").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>What the runtime is built from: the language, the stored settings, the configuration, the art.</summary>
    private sealed record Prepared(SettingsStore Settings, ArtLibrary Art, IDevice Device);

    private static Prepared Prepare(GameOptions options, Log log)
    {
        Words.Languages.Current = options.Language
            ?? Words.Languages.FromSystem(Environment.GetEnvironmentVariable, Words.SystemLanguage.UiName(), OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
        log.Info($"grown-ups' words in {Words.Languages.Current} ({(options.Language is null ? "the system's language" : "--lang")})");
        string settingsDir = options.SettingsDir ?? Paths.ConfigDir("wrenchy");
        // A parent's stored play mode decides how the window is shown.
        var settings = new SettingsStore(Path.Combine(settingsDir, "settings.json"), log);
        Ads.GameConfig config = Ads.GameConfig.Load(Ads.ConfigFiles.Layers(AppContext.BaseDirectory, Environment.GetEnvironmentVariable), log);
        config = Parents.ParentChoices.Over(config, settings, log);
        if (options.Kiosk) config = config.Apply(System.Text.Json.JsonSerializer.SerializeToElement(new { kiosk = true }), Ads.GameConfig.CommandLine, log);
        Ads.GameConfig.Current = config;
        string artRoot = Path.Combine(AppContext.BaseDirectory, "Art");
        if (!Directory.Exists(artRoot)) log.Warning($"art folder '{artRoot}' not found; pictures show stand-ins");
        var art = new ArtLibrary(artRoot, log);
        GameArt.Prepare(art);
        return new Prepared(settings, art, new SystemDevice(log, ApplicationId, UrlSchemes));
    }

    private static int RunWindow(GameOptions options, Log log, Func<bool> sceneExists, Task<Prepared?> preparing)
    {
        Runtime? runtime = null;
        Prepared? prepared = null;
        var desktop = new DesktopOptions
        {
            Width = options.WindowWidth ?? 1280,
            Height = options.WindowHeight ?? 720,
            Fullscreen = options.Fullscreen,
            Mute = options.Mute,
            Seconds = options.Seconds,
            Screenshot = options.Screenshot,
            ArtCacheDir = ArtCacheFolder,
            Input = options.Autoplay ? new ScriptedInput() : null,
            Cover = FaderCover.Look,
            Icons = AppIdentity.WindowIcons(AppContext.BaseDirectory),
        };
        DesktopHost? host = DesktopHost.Open(desktop, log, sceneExists, opened =>
        {
            prepared = preparing.GetAwaiter().GetResult();
            bool kiosk = Ads.GameConfig.Current.Kiosk;
            if (kiosk) log.Info($"play mode (set by {LogText.Escape(Ads.GameConfig.Current.SourceOf("kiosk"))}): full screen; leaving the game or opening a link asks the parental gate");
            return opened with
            {
                Fullscreen = opened.Fullscreen || kiosk,
                LockFullscreen = kiosk,
                HideCursor = kiosk && Ads.GameConfig.Current.TouchScreen,
                CloseRequest = kiosk ? () => runtime is null || Parents.PlayMode.CloseRequested(runtime) : null,
            };
        });
        if (host is null || prepared is null)
        {
            host?.Dispose();
            return 1;
        }
        int exit;
        try
        {
            exit = Play(options, log, prepared, host, rt => runtime = rt);
        }
        catch
        {
            host.Dispose();
            throw;
        }
        // A normal quit: the settings were saved as they changed and the art the run made is on disk; what is left
        // to keep is the list of compiled methods and any photo still being saved, and the sound to stop.
        JitProfile.Stop(startCompleted: runtime?.Time.FrameCount > 0, endsAbruptly: ProcessEnd.Available);
        host.StopSound();
        if (runtime?.Photos is PhotoAlbum album && !album.Finish(PhotoWait)) log.Warning("photos: a photo was still being saved as the game quit");
        JitProfile.Finish();
        log.Info("quit");
        ProcessEnd.Now(exit);
        host.Dispose();
        return exit;
    }

    /// <summary>The most a quit waits for a photo being saved.</summary>
    private static readonly TimeSpan PhotoWait = TimeSpan.FromSeconds(3);

    /// <summary>Builds the runtime in the open window and runs it until the game quits; the exit code.</summary>
    private static int Play(GameOptions options, Log log, Prepared prepared, DesktopHost host, Action<Runtime> built)
    {
        // The cover is on screen: make every sound on the worker threads while the scene is built and its
        // pictures decoded (a clip the build needs first is waited for).
        GameSounds.Cache = new Sound.ClipCache(SoundCacheFolder);
        _ = Task.Run(() =>
        {
            GameSounds.Cache?.DropOtherBuilds();
            return GameSounds.WarmUp();
        });
        Runtime runtime = Build(log, prepared, host.Input, host.Audio, host.Width, host.Height);
        built(runtime);
        // The chosen car before the build, as Start sets it: it decides which list of the scene's pictures is read ahead.
        int scene = options.Scene ?? GameScenes.FirstScene;
        GameScenes.ApplyOptions(options.Car, scene);
        return host.Run(runtime, () => Start(runtime, options), scene);
    }

    private static int RunHeadless(GameOptions options, Log log, Prepared prepared)
    {
        Runtime runtime = Build(log, prepared, new ScriptedInput(), new NullAudioBackend(),
            options.WindowWidth ?? 1920, options.WindowHeight ?? 1080);
        Start(runtime, options);
        while (!runtime.Device.QuitRequested && !(options.Seconds is double s && runtime.Time.UnscaledTotal >= s - 1e-6))
            runtime.Frame(HeadlessHost.DefaultFrameTime);
        log.Info($"headless run ended after {runtime.Time.FrameCount} frames ({runtime.Time.UnscaledTotal:0.##} s of game time)");
        return 0;
    }

    private static Runtime Build(Log log, Prepared prepared, InputSource input, IAudioBackend audio, int width, int height)
    {
        (SettingsStore settings, ArtLibrary art, IDevice device) = prepared;
        var album = new PhotoAlbum(PicturesFolder.Of("Wrenchy"), art.PathOf);
        _ = Task.Run(() =>
        {
            int stale = album.ClearStale(StalePhotoAge);
            if (stale > 0) log.Info($"photos: removed {stale} unfinished photo file(s) an interrupted save left in '{LogText.Escape(album.Folder)}'");
        });
        var runtime = new Runtime(new RuntimeServices
        {
            Log = log,
            Settings = settings,
            Device = device,
            Input = input,
            Audio = audio,
            Art = art,
            Photos = album,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        GameScenes.Register(runtime.Scenes);
        return runtime;
    }

    /// <summary>Checked before a window opens, so a wrong scene number is a quick, clear error.</summary>
    private static bool SceneExists(int scene, Log log)
    {
        var registry = new SceneRegistry();
        GameScenes.Register(registry);
        if (registry.Contains(scene)) return true;
        string known = string.Join(", ", registry.Indices);
        string message = $"wrenchy: there is no scene {scene} (scenes: {(known.Length > 0 ? known : "none yet")})";
        log.Error(message);
        return false;
    }

    internal static void Start(Runtime runtime, GameOptions options)
    {
        Flow.StoredSound.Apply(runtime);
        GameScenes.ApplyOptions(options.Car, options.Scene ?? GameScenes.FirstScene);
        if (options.Autoplay)
        {
            AutoplayChoices choices = AutoPlayer.Attach(runtime, runtime.Pointer.Source).Choices;
            choices.Tour = options.AllCars ? [.. Enumerable.Range(1, OptionsParser.MaxCar)] : [options.Car ?? 1];
            choices.QuitAfterTour = true;
        }
        runtime.StartScene(options.Scene ?? GameScenes.FirstScene);
    }
}
