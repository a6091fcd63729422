using Wrenchy.Engine.Core;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Scheduling;

/// <summary>
/// Delayed calls by method name and timed routines. Both belong to a component and end silently with it
/// (or with its object); a scene load therefore cuts off everything the old scene had pending.
/// </summary>
public sealed class Scheduler
{
    private readonly Log log;
    private readonly List<Delayed> calls = [];
    private readonly List<Routine> routines = [];

    internal Scheduler(Log log) => this.log = log;

    public int PendingCalls => calls.Count;
    public int RunningRoutines => routines.Count;

    public void Invoke(Component owner, string method, float delay)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (MethodCache.Find(owner.GetType(), method) is null)
        {
            log.Error($"{owner.GetType().Name} has no public method '{method}' to call later");
            return;
        }
        calls.Add(new Delayed(owner, method, Math.Max(0f, delay)));
    }

    public void StartRoutine(Component owner, IEnumerator<float> routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(owner, routine);
        // A routine runs up to its first wait at once.
        if (Advance(r)) routines.Add(r);
    }

    public void CancelInvoke(Component owner) => calls.RemoveAll(c => c.Owner == owner);

    internal void Update(float dt)
    {
        int count = calls.Count;
        var due = new List<Delayed>();
        for (int i = 0; i < count; i++)
        {
            Delayed c = calls[i];
            c.Remaining -= dt;
            if (c.Remaining <= 0) due.Add(c);
        }
        calls.RemoveAll(c => c.Remaining <= 0 || Gone(c.Owner));
        foreach (Delayed c in due)
        {
            if (Gone(c.Owner)) continue;
            try { MethodCache.Find(c.Owner.GetType(), c.Method)!.Invoke(c.Owner, null); }
            catch (Exception e) { c.Owner.Runtime.Fault(c.Owner, $"delayed call '{c.Method}'", e.InnerException ?? e); }
        }

        count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = routines[i];
            if (r.Done) continue;
            r.Wait -= dt;
            if (r.Wait <= 0 && !Advance(r)) r.Done = true;
        }
        routines.RemoveAll(r => r.Done || Gone(r.Owner));
    }

    private static bool Gone(Component c) => c.IsDestroyed || c.Object.IsDestroyed;

    private static bool Advance(Routine r)
    {
        if (Gone(r.Owner)) return false;
        try
        {
            if (!r.Body.MoveNext()) return false;
            r.Wait = Math.Max(0f, r.Body.Current);
            return true;
        }
        catch (Exception e)
        {
            r.Owner.Runtime.Fault(r.Owner, "routine", e);
            return false;
        }
    }

    private sealed class Delayed(Component owner, string method, float remaining)
    {
        public Component Owner { get; } = owner;
        public string Method { get; } = method;
        public float Remaining { get; set; } = remaining;
    }

    private sealed class Routine(Component owner, IEnumerator<float> body)
    {
        public Component Owner { get; } = owner;
        public IEnumerator<float> Body { get; } = body;
        public float Wait { get; set; }
        public bool Done { get; set; }
    }
}
