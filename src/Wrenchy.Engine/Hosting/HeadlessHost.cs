using System.Numerics;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Scheduling;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window: builds scenes, steps frames at a fixed frame time and drives the pointer
/// through the same path a window would. Every test and the headless game use it.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(Action<SceneRegistry>? register = null, SettingsStore? settings = null, string? artRoot = null,
        int width = 1920, int height = 1080, float frameTime = DefaultFrameTime, IPhotoAlbum? photos = null, IAudioBackend? audio = null)
    {
        Log = new Log(Capture);
        Device = new HeadlessDevice();
        Input = new ScriptedInput();
        FrameTime = frameTime;
        Runtime = new Runtime(new RuntimeServices
        {
            Log = Log,
            Settings = settings ?? new SettingsStore(Log),
            Device = Device,
            Input = Input,
            Art = new ArtLibrary(artRoot, Log),
            Photos = photos,
            Audio = audio ?? new NullAudioBackend(),
            ScreenWidth = width,
            ScreenHeight = height,
        });
        register?.Invoke(Runtime.Scenes);
    }

    public Runtime Runtime { get; }
    public Log Log { get; }
    public CapturingSink Capture { get; } = new();
    public HeadlessDevice Device { get; }
    public ScriptedInput Input { get; }
    public float FrameTime { get; }

    public HeadlessHost Load(int scene)
    {
        Runtime.StartScene(scene);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false if it did not within the time given.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Runs a timed routine as the host's own script until it ends or the stop condition holds; false if neither
    /// within the time given. It steps between frames, as the host's taps and drags act, counts its waits in
    /// frame time (a paused game does not hold it) and waits on nested routines as any routine does. It belongs
    /// to an object of the current scene, so it ends with the scene, and with the call.
    /// </summary>
    public bool Run(IEnumerator<float> routine, float maxSeconds, Func<bool>? stop = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        bool Stopped() => stop?.Invoke() == true;
        if (Stopped()) return true;
        SceneObject script = Runtime.CreateObject(nameof(HostScript));
        Routine? steps = Runtime.Scheduler.Begin(script.AddComponent(new HostScript()), routine);
        bool ended = steps is null;
        for (int frames = (int)MathF.Ceiling(maxSeconds / FrameTime); frames > 0 && !ended; frames--)
        {
            Step();
            ended = Stopped() || !Runtime.Scheduler.Step(steps!, FrameTime);
        }
        script.Destroy();
        return ended;
    }

    public Vector2 ToScreen(Vector2 world) => Runtime.MainCamera.WorldToScreen(new Vector3(world, 0));

    public void PressWorld(Vector2 world) => PressScreen(ToScreen(world));

    public void MoveWorld(Vector2 world) => Input.PushPosition(ToScreen(world));

    public void PressScreen(Vector2 screen)
    {
        Input.PushDown(screen);
        Step();
    }

    public void Release()
    {
        Input.PushUp(Input.Position);
        Step();
    }

    /// <summary>Moves the held pointer to a world point in even steps, one frame each.</summary>
    public void DragWorld(Vector2 to, int frames = 10)
    {
        Vector2 from = Runtime.MainCamera.ScreenToWorld(Input.Position).AsVector2();
        for (int i = 1; i <= frames; i++)
        {
            Input.PushPosition(ToScreen(Vector2.Lerp(from, to, (float)i / frames)));
            Step();
        }
    }

    /// <summary>Taps a screen control by its object's name: press and release at its centre.</summary>
    public void Tap(string objectName)
    {
        SceneObject target = Runtime.FindObject(objectName) ?? throw new InvalidOperationException($"no object named '{objectName}'");
        Tap(target);
    }

    public void Tap(SceneObject control)
    {
        ArgumentNullException.ThrowIfNull(control);
        UiRect rect = control.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{control.Name}' is not a screen control");
        Vector2 c = rect.ScreenCenter;
        Input.PushDown(c);
        Step();
        Input.PushUp(c);
        Step();
    }
}
