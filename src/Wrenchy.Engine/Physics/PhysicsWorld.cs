using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Physics;

/// <summary>
/// Trigger contacts between live box colliders, found once per physics step. New overlaps report begin,
/// continuing ones continue, separated ones end. A collider that stops being live (disabled, inactive,
/// destroyed) ends its contacts without a report. An object never reports against itself or its family line.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly List<BoxCollider> colliders = [];
    private HashSet<(BoxCollider A, BoxCollider B)> contacts = [];
    private HashSet<(BoxCollider A, BoxCollider B)> next = [];
    private readonly List<(BoxCollider A, BoxCollider B)> ended = [];
    private readonly List<(BoxCollider A, BoxCollider B)> current = [];
    private readonly List<Live> live = [];
    private readonly List<Component> receivers = [];
    private Vector2[] corners = [];

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    public int ContactCount => contacts.Count;

    /// <summary>Physics steps run so far; lets a contact handler act once per step, however many pairs report.</summary>
    public long StepCount { get; private set; }

    internal void Add(BoxCollider c) => colliders.Add(c);

    internal void Remove(BoxCollider c) => colliders.Remove(c);

    public bool AreTouching(BoxCollider a, BoxCollider b) => contacts.Contains(Key(a, b));

    /// <summary>The topmost live collider under a world point: highest sprite sorting order, then newest.</summary>
    public BoxCollider? TopmostAt(Vector2 world)
    {
        BoxCollider? best = null;
        int bestOrder = int.MinValue;
        foreach (BoxCollider c in colliders)
        {
            if (!c.IsLive || !c.ContainsPoint(world)) continue;
            int order = c.Object.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
            if (best is null || order > bestOrder || (order == bestOrder && c.Order > best.Order))
            {
                best = c;
                bestOrder = order;
            }
        }
        return best;
    }

    internal void Step()
    {
        StepCount++;
        CollectLive();
        next.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            for (int j = i + 1; j < live.Count; j++)
            {
                Live a = live[i], b = live[j];
                if (!a.Bounds.Overlaps(b.Bounds) || SameFamily(a.Collider.Object, b.Collider.Object)
                    || !Sat.Overlaps(CornersOf(i), CornersOf(j))) continue;
                next.Add(Key(a.Collider, b.Collider));
            }
        }

        ended.Clear();
        current.Clear();
        foreach (var pair in contacts)
            if (!next.Contains(pair)) ended.Add(pair);
        foreach (var pair in next) current.Add(pair);
        ended.Sort(ByOrder);
        current.Sort(ByOrder);
        (contacts, next) = (next, contacts);

        foreach (var (a, b) in ended)
            if (a.IsLive && b.IsLive) Report(a, b, ContactPhase.End);
        foreach (var pair in current)
        {
            ContactPhase phase = next.Contains(pair) ? ContactPhase.Stay : ContactPhase.Begin;
            if (pair.A.IsLive && pair.B.IsLive) Report(pair.A, pair.B, phase);
        }
        ended.Clear();
        current.Clear();
    }

    /// <summary>The live colliders of this step with their world corners (kept in one reused buffer) and bounds.</summary>
    private void CollectLive()
    {
        live.Clear();
        if (corners.Length < colliders.Count * 4) corners = new Vector2[colliders.Count * 8];
        foreach (BoxCollider c in colliders)
        {
            if (!c.IsLive) continue;
            Span<Vector2> at = corners.AsSpan(live.Count * 4, 4);
            c.WorldCorners(at);
            Mathx.Rect bounds = BoundsOf(at);
            // A box scaled to nothing touches nothing.
            if (bounds.Width <= 0 || bounds.Height <= 0) continue;
            live.Add(new Live(c, bounds));
        }
    }

    private ReadOnlySpan<Vector2> CornersOf(int index) => corners.AsSpan(index * 4, 4);

    private static int ByOrder((BoxCollider A, BoxCollider B) x, (BoxCollider A, BoxCollider B) y) =>
        x.A.Order != y.A.Order ? x.A.Order.CompareTo(y.A.Order) : x.B.Order.CompareTo(y.B.Order);

    private readonly record struct Live(BoxCollider Collider, Mathx.Rect Bounds);

    private enum ContactPhase { Begin, Stay, End }

    private void Report(BoxCollider a, BoxCollider b, ContactPhase phase)
    {
        Send(a.Object, b, phase);
        if (a.IsLive && b.IsLive) Send(b.Object, a, phase);
    }

    private void Send(SceneObject to, BoxCollider other, ContactPhase phase)
    {
        // A snapshot, so components added or removed by a report change nothing in this one.
        receivers.AddRange(to.Components);
        foreach (Component c in receivers)
        {
            if (!c.IsLive) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Begin: c.OnContactBegin(other); break;
                    case ContactPhase.Stay: c.OnContactStay(other); break;
                    default: c.OnContactEnd(other); break;
                }
            }
            catch (Exception e)
            {
                runtime.Fault(c, $"contact {phase}", e);
            }
        }
        receivers.Clear();
    }

    private static bool SameFamily(SceneObject a, SceneObject b) =>
        a == b || a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    private static (BoxCollider, BoxCollider) Key(BoxCollider a, BoxCollider b) => a.Order < b.Order ? (a, b) : (b, a);

    private static Mathx.Rect BoundsOf(ReadOnlySpan<Vector2> p)
    {
        float minX = MathF.Min(MathF.Min(p[0].X, p[1].X), MathF.Min(p[2].X, p[3].X));
        float maxX = MathF.Max(MathF.Max(p[0].X, p[1].X), MathF.Max(p[2].X, p[3].X));
        float minY = MathF.Min(MathF.Min(p[0].Y, p[1].Y), MathF.Min(p[2].Y, p[3].Y));
        float maxY = MathF.Max(MathF.Max(p[0].Y, p[1].Y), MathF.Max(p[2].Y, p[3].Y));
        return new Mathx.Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
