using Wrenchy.Engine.Core;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Scheduling;

/// <summary>
/// Delayed calls by method name and timed routines. Both belong to a component and end silently with it
/// (or with its object); a scene load therefore cuts off everything the old scene had pending.
///
/// A timed routine yields waits in seconds (0: the next frame). It can wait on a nested routine by yielding
/// <c>yield return Scheduler.Wait(Inner())</c>: the inner routine runs at once up to its first wait, its waits
/// are the outer routine's, and the outer routine goes on the moment the inner one ends (in the same update,
/// so the waits of a sequence add up exactly). Nesting goes any depth; a fault anywhere ends the whole routine.
/// </summary>
public sealed class Scheduler
{
    private readonly Log log;
    private readonly List<Delayed> calls = [];
    private readonly List<Delayed> due = [];
    private readonly List<Routine> routines = [];
    private IEnumerator<float>? nested;
    private int stepping;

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
        if (Begin(owner, routine) is Routine r) routines.Add(r);
    }

    /// <summary>A routine run up to its first wait, as every routine runs at once; null if it has ended already.</summary>
    internal Routine? Begin(Component owner, IEnumerator<float> routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(owner, routine);
        return Advance(r) ? r : null;
    }

    /// <summary>
    /// Lets a begun routine's wait run down by the time gone and steps it once the wait is over; false once it has
    /// ended. The frames step theirs here; a host steps its own between frames.
    /// </summary>
    internal bool Step(Routine r, float dt)
    {
        r.Wait -= dt;
        return r.Wait > 0 || Advance(r);
    }

    /// <summary>Inside a running routine, the value to yield to wait until <paramref name="routine"/> has ended.</summary>
    public float Wait(IEnumerator<float> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (stepping == 0) throw new InvalidOperationException("Wait is yielded from inside a running routine");
        if (nested is not null) throw new InvalidOperationException("a routine can wait on one routine at a time");
        nested = routine;
        return 0f;
    }

    public void CancelInvoke(Component owner) => calls.RemoveAll(c => c.Owner == owner);

    /// <summary>Ends the component's running routines, nested ones and all: none of them steps again.</summary>
    public void StopRoutines(Component owner)
    {
        foreach (Routine r in routines)
            if (r.Owner == owner) r.Done = true;
    }

    internal void Update(float dt)
    {
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            Delayed c = calls[i];
            c.Remaining -= dt;
            if (c.Remaining <= 0) due.Add(c);
        }
        calls.RemoveAll(static c => c.Remaining <= 0 || Gone(c.Owner));
        foreach (Delayed c in due)
        {
            if (Gone(c.Owner)) continue;
            try { MethodCache.Find(c.Owner.GetType(), c.Method)!.Invoke(c.Owner, null); }
            catch (Exception e) { c.Owner.Runtime.Fault(c.Owner, $"delayed call '{c.Method}'", e.InnerException ?? e); }
        }
        due.Clear();

        count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = routines[i];
            if (!r.Done && !Step(r, dt)) r.Done = true;
        }
        routines.RemoveAll(static r => r.Done || Gone(r.Owner));
    }

    private static bool Gone(Component c) => c.IsDestroyed || c.Object.IsDestroyed;

    /// <summary>Steps the routine to its next wait, entering and leaving nested routines; false once it has ended.</summary>
    private bool Advance(Routine r)
    {
        while (!r.Done && !Gone(r.Owner))
        {
            bool more;
            IEnumerator<float>? inner;
            stepping++;
            try { more = r.Body.MoveNext(); }
            catch (Exception e)
            {
                nested = null;
                r.Owner.Runtime.Fault(r.Owner, "routine", e);
                return false;
            }
            finally { stepping--; }
            (inner, nested) = (nested, null);
            if (inner is not null) r.Nest(inner);
            else if (more)
            {
                r.Wait = Math.Max(0f, r.Body.Current);
                return true;
            }
            else if (!r.Unnest()) return false;
        }
        return false;
    }

    private sealed class Delayed(Component owner, string method, float remaining)
    {
        public Component Owner { get; } = owner;
        public string Method { get; } = method;
        public float Remaining { get; set; } = remaining;
    }
}
