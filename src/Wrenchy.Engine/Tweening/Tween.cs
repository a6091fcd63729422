using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Tweening;

/// <summary>
/// One property of one target moving towards a value. The start value is read when the tween begins (after
/// its delay); each loop restarts from that value. Chain settings fluently:
/// <c>transform.MoveTo(p, 0.5f).Ease(Ease.Linear).Delay(0.4f).OnComplete(Next)</c>.
/// </summary>
public abstract class Tween
{
    private Ease ease = Tweening.Ease.OutQuad;
    private Action? onComplete;
    private float delay, elapsed;
    private int loops = 1, loopsDone;

    protected Tween(object target, SceneObject? owner, float duration)
    {
        Target = target;
        Owner = owner;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>What the tween animates (a transform, sprite, image…); pausing and killing go by this.</summary>
    public object Target { get; }

    /// <summary>The object whose destruction ends the tween silently.</summary>
    public SceneObject? Owner { get; }

    public float Duration { get; }
    public bool IsPaused { get; internal set; }
    public bool IsFinished { get; private set; }
    internal bool Begun { get; private set; }

    public Tween Ease(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween Delay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>How many times to run; −1 forever.</summary>
    public Tween Loops(int count)
    {
        loops = count;
        return this;
    }

    public Tween OnComplete(Action step)
    {
        onComplete = step;
        return this;
    }

    public void Kill() => IsFinished = true;

    protected abstract void Begin();

    protected abstract void Apply(float eased);

    internal bool OwnerGone => Owner is { IsDestroyed: true };

    /// <summary>Advances by dt; returns the completion step to run, if the tween ended now.</summary>
    internal Action? Step(float dt)
    {
        if (IsFinished || IsPaused) return null;
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f) return null;
            dt = -delay;
            delay = 0f;
        }
        if (!Begun)
        {
            Begin();
            Begun = true;
        }
        elapsed += dt;
        while (Duration <= 0f || elapsed >= Duration)
        {
            loopsDone++;
            if (loops >= 0 && loopsDone >= loops)
            {
                Apply(ease.Apply(1f));
                IsFinished = true;
                return onComplete ?? (() => { });
            }
            if (Duration <= 0f) break;
            elapsed -= Duration;
        }
        Apply(ease.Apply(Duration <= 0f ? 1f : elapsed / Duration));
        return null;
    }
}

/// <summary>A tween over any value type, given how to read, write and blend it.</summary>
public sealed class ValueTween<T>(
    object target,
    SceneObject? owner,
    float duration,
    Func<T> get,
    Action<T> set,
    T to,
    Func<T, T, float, T> lerp) : Tween(target, owner, duration)
{
    private T from = default!;

    protected override void Begin() => from = get();

    protected override void Apply(float eased) => set(lerp(from, to, eased));
}
