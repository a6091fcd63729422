using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Tweening;

/// <summary>Runs tweens; one per runtime, updated once per frame. Tests create their own and call Update.</summary>
public sealed class Tweener(Log? log = null)
{
    private readonly List<Tween> tweens = [];
    private readonly List<Action> completions = [];

    public int Count => tweens.Count;

    public T Add<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    public void Update(float dt)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = tweens[i];
            if (t.OwnerGone)
            {
                t.Kill();
                continue;
            }
            Action? done = t.Step(dt);
            if (done is not null) completions.Add(done);
        }
        tweens.RemoveAll(t => t.IsFinished);
        // Completion steps run after every tween of this update has moved, so a chain starts its next tween
        // on the next update, like any tween added now.
        foreach (Action done in completions)
        {
            try { done(); }
            catch (Exception e) { log?.Error($"tween completion step failed: {e.GetType().Name}: {e.Message}"); }
        }
        completions.Clear();
    }

    public void Kill(object target) => ForTarget(target, t => t.Kill());

    public void Pause(object target) => ForTarget(target, t => t.IsPaused = true);

    public void Resume(object target) => ForTarget(target, t => t.IsPaused = false);

    /// <summary>Whether a tween of the target runs; a plain loop, since some ask every frame.</summary>
    public bool IsTweening(object target)
    {
        foreach (Tween t in tweens)
            if (t.Target == target && !t.IsFinished) return true;
        return false;
    }

    private void ForTarget(object target, Action<Tween> act)
    {
        foreach (Tween t in tweens)
            if (t.Target == target) act(t);
    }
}
