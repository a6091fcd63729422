using Wrenchy.Engine.Physics;

namespace Wrenchy.Engine.Core;

/// <summary>
/// Base of every behaviour attached to a scene object.
///
/// Lifecycle, in order:
/// 1. <see cref="OnCreate"/> once, when the component first sits on an active object. Inside a scene build,
///    the creation steps of the whole scene run after the builder has filled every field, before any start.
/// 2. <see cref="OnEnabled"/> each time it becomes live (enabled, on an active object); <see cref="OnDisabled"/>
///    each time it stops being live.
/// 3. <see cref="OnStart"/> once, before its first physics-step or per-frame call.
/// 4. <see cref="OnPhysicsStep"/> every fixed step and <see cref="OnFrame"/> every frame while live; contact and
///    pointer reports in between.
/// 5. <see cref="OnDestroyed"/> once; after it nothing is called and queries no longer find it.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public Runtime Runtime => Object.Runtime;
    public GameTime Time => Object.Runtime.Time;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Object is not null && !IsDestroyed) Runtime.Refresh(this);
        }
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled, on an active object, not destroyed.</summary>
    public bool IsLive { get; internal set; }

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal long Order { get; set; }

    public string Tag => Object.Tag;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Removes this component at once: it gets no further calls.</summary>
    public void Destroy() => Runtime.DestroyComponent(this);

    /// <summary>
    /// Calls the public parameterless method <paramref name="method"/> of this component later; mark that method
    /// <see cref="CalledByNameAttribute"/>, since nothing else ties its name to this call.
    /// </summary>
    public void Invoke(string method, float delaySeconds) => Runtime.Scheduler.Invoke(this, method, delaySeconds);

    /// <summary>
    /// Runs a timed routine; each yielded value is a wait in seconds (0: the next frame), and
    /// <c>yield return Runtime.Scheduler.Wait(Inner())</c> waits until a nested routine has ended.
    /// </summary>
    public void StartRoutine(IEnumerator<float> routine) => Runtime.Scheduler.StartRoutine(this, routine);

    /// <summary>Ends every routine this component runs; its delayed calls stay.</summary>
    public void StopRoutines() => Runtime.Scheduler.StopRoutines(this);

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnContactBegin(BoxCollider other) { }
    protected internal virtual void OnContactStay(BoxCollider other) { }
    protected internal virtual void OnContactEnd(BoxCollider other) { }

    protected internal virtual void OnPointerPress() { }
    protected internal virtual void OnPointerDrag() { }
    protected internal virtual void OnPointerRelease() { }

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
