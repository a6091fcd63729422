using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Particles;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Scheduling;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Tweening;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Core;

/// <summary>
/// One running game: its objects and components, its systems, and the frame loop. The order of a frame is
/// fixed here and nowhere else (see <see cref="Frame"/>).
/// </summary>
public sealed partial class Runtime
{
    private const int MaxPhysicsStepsPerFrame = 5;

    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<SceneObject> destroyedObjects = [];
    private readonly List<Component> builtThisScene = [];
    private readonly StepLists stepLists = new();
    private long nextOrder;
    private double physicsAccumulator;
    private bool building;
    private bool componentsToSweep;
    private int? pendingScene;

    public Runtime(RuntimeServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Log = services.Log;
        Settings = services.Settings;
        Device = services.Device;
        Art = services.Art ?? new ArtLibrary(null, services.Log);
        Photos = services.Photos;
        Screen = new Screen(services.ScreenWidth, services.ScreenHeight);
        Audio = new AudioSystem(services.Audio, services.Log);
        Scheduler = new Scheduler(services.Log);
        Tweener = new Tweener(services.Log);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Pointer = new Pointer(this, services.Input);
        MainCamera = CreateDefaultCamera();
    }

    public GameTime Time { get; } = new();
    public Log Log { get; }
    public SettingsStore Settings { get; }
    public IDevice Device { get; }
    public ArtLibrary Art { get; }
    public IPhotoAlbum? Photos { get; }
    public Screen Screen { get; }
    public AudioSystem Audio { get; }
    public Scheduler Scheduler { get; }
    public Tweener Tweener { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public Pointer Pointer { get; }
    public SceneRegistry Scenes { get; } = new();

    /// <summary>This frame's overlay pass: what the overlay drawers drew, for a renderer to replay.</summary>
    public OverlayRecorder Overlay { get; } = new();
    public Camera MainCamera { get; private set; }

    /// <summary>Build index of the scene running now; −1 before the first load.</summary>
    public int CurrentScene { get; private set; } = -1;

    public IReadOnlyList<Component> Components => components;
    public IReadOnlyList<SceneObject> Objects => objects;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, nextOrder++);
        objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        return obj;
    }

    /// <summary>The scene's single live component of a type (the first created, if there are several).</summary>
    public T? FindSingle<T>(bool includeInactive = false) where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Object.ActiveInHierarchy)) return t;
        return null;
    }

    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed && (includeInactive || components[i].Object.ActiveInHierarchy))
                yield return t;
    }

    public SceneObject? FindObject(string name) => objects.FirstOrDefault(o => !o.IsDestroyed && o.Name == name);

    /// <summary>
    /// One frame, in this order:
    /// 1 advance time; 2 start new components; 3 physics steps (per-step calls, then contacts);
    /// 4 input (screen controls first, then colliders); 5 per-frame calls; 6 delayed calls and routines;
    /// 7 tweens, animators, particles, audio; 8 overlay pass (recorded in <see cref="Overlay"/>, with or without
    /// a renderer); 9 render (world, canvas, the recorded overlay); 10 end of frame.
    /// </summary>
    public void Frame(float seconds, IRenderer? renderer = null)
    {
        Time.Advance(seconds);
        StartPending();
        RunPhysics();
        Pointer.Update();
        StartPending();
        RunFrameCalls();
        Scheduler.Update(Time.Delta);
        Tweener.Update(Time.Delta);
        UpdateAnimation(Time.Delta);
        RunOverlayPass();
        renderer?.Render(this);
        EndOfFrame();
    }

    private void RunPhysics()
    {
        physicsAccumulator += Time.FrameDelta;
        int steps = 0;
        while (physicsAccumulator >= GameTime.PhysicsStep - 1e-6 && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= GameTime.PhysicsStep;
            steps++;
            Time.EnterPhysicsStep();
            StartPending();
            CallEach(stepLists.Physics, static c => c.OnPhysicsStep(), nameof(Component.OnPhysicsStep));
            Physics.Step();
            Time.LeavePhysicsStep();
        }
        if (steps == MaxPhysicsStepsPerFrame) physicsAccumulator = Math.Min(physicsAccumulator, GameTime.PhysicsStep);
    }

    private void RunFrameCalls() => CallEach(stepLists.Frame, static c => c.OnFrame(), nameof(Component.OnFrame));

    /// <summary>One step's call on every live, started component of its list; those added meanwhile wait.</summary>
    private void CallEach(List<Component> list, Action<Component> call, string step)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = list[i];
            if (!c.IsLive || !c.Started) continue;
            try { call(c); }
            catch (Exception e) { Fault(c, step, e); }
        }
    }

    private void UpdateAnimation(float dt)
    {
        List<Component> animated = stepLists.Animation;
        int count = animated.Count;
        for (int i = 0; i < count; i++)
        {
            switch (animated[i])
            {
                // What a full-window cover hides holds still (see ModalCover).
                case Animator a when a.IsLive && (covers.Count == 0 || !Beneath(a.Object)):
                    a.Advance(dt);
                    break;
                case ParticleEffect p when p.Object.ActiveInHierarchy && !p.IsDestroyed && (covers.Count == 0 || !Beneath(p.Object)):
                    p.Simulate(dt);
                    break;
                case AudioSource s when s.IsLive:
                    s.Advance(Time.RealDelta); // the device plays on through pauses and slow frames, so the source's clock does too
                    break;
            }
        }
    }

    /// <summary>The overlay drawers run here, in the frame, so a run without a renderer advances them too.</summary>
    private void RunOverlayPass() => Overlay.Run(stepLists.Overlay, this);

    private void EndOfFrame()
    {
        FlushDestroyed();
        if (pendingScene is int next)
        {
            pendingScene = null;
            SwitchScene(next);
        }
    }

    internal void Fault(Component c, string step, Exception e) =>
        Log.Error($"{c.GetType().Name} on '{c.Object.Name}' failed in {step}: {e.GetType().Name}: {e.Message}");
}
