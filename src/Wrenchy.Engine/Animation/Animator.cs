/*
 * Moves a clip's time forward and puts the result on the scene. Advance works out the new time,
 * fires the events passed on the way, and only then applies the tracks, so handlers run before the
 * new pose is set. Targets are looked up by path on each apply, so a child that is added or
 * renamed later is picked up.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Scheduling;

namespace Wrenchy.Engine.Animation;

/// <summary>
/// Plays one clip while enabled. Disabling pauses it where it is; <see cref="ResetToStart"/> puts it back to
/// its first frame. Events call a method by name on every component of this object that has it.
/// </summary>
public sealed class Animator : Component
{
    private float time;
    /// <summary>
    /// True while events at time 0 are still due. Event windows leave out their start, so without
    /// this flag those events would be missed.
    /// </summary>
    private bool playedFromStart = true;

    /// <summary>
    /// Changing the clip keeps the current time; call ResetToStart to begin the new one at its
    /// first frame.
    /// </summary>
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float PlayTime => time;

    public bool IsFinished => Clip is { Loop: false } && time >= Clip.Length;

    /// <summary>Back to the first frame, applied at once; events at time 0 fire again on the next play.</summary>
    public void ResetToStart()
    {
        time = 0;
        playedFromStart = true;
        if (Clip is not null) ApplyAt(0);
    }

    internal void Advance(float dt)
    {
        if (Clip is null || dt <= 0 || Speed <= 0) return;
        if (IsFinished) return;
        float from = time;
        float to = time + dt * Speed;
        if (Clip.Loop)
        {
            // One turn per wrap, so a long step skips no lap. With length 1, time 0.9 and a step
            // of 0.3, events after 0.9 up to 1 fire, then those from 0 to 0.2, and time ends at
            // 0.2.
            while (to >= Clip.Length)
            {
                FireEvents(from, Clip.Length, includeEnd: true);
                from = 0;
                playedFromStart = true;
                to -= Clip.Length;
            }
            FireEvents(from, to, includeEnd: true);
            time = to;
        }
        else
        {
            // Stopping exactly at the end lets events there fire, applies the last keys and makes
            // IsFinished true.
            to = MathF.Min(to, Clip.Length);
            FireEvents(from, to, includeEnd: true);
            time = to;
        }
        // An event handler may have destroyed this animator or taken its clip away.
        if (!IsDestroyed && Clip is not null) ApplyAt(time);
    }

    private void FireEvents(float from, float to, bool includeEnd)
    {
        if (Clip is null) return;
        // By index: a foreach over the list interface would allocate an enumerator every frame.
        for (int i = 0; i < Clip.Events.Count; i++)
        {
            AnimationEvent e = Clip.Events[i];
            bool afterStart = e.Time > from || (playedFromStart && e.Time >= from && from == 0);
            bool beforeEnd = includeEnd ? e.Time <= to : e.Time < to;
            if (afterStart && beforeEnd) Call(e.Method);
            // A handler may have disabled or destroyed this animator; the rest of this pass is
            // then dropped.
            if (!IsLive) return;
        }
        playedFromStart = false;
    }

    private void Call(string method)
    {
        bool found = false;
        // A copy, since the called method may add or remove components.
        foreach (Component c in Object.Components.ToArray())
        {
            if (!c.IsLive || MethodCache.Find(c.GetType(), method) is not { } m) continue;
            found = true;
            // Reflection wraps what the method throws, so the inner exception is the one reported;
            // the other components still get their call.
            try { m.Invoke(c, null); }
            catch (Exception e) { Runtime.Fault(c, $"animation event '{method}'", e.InnerException ?? e); }
        }
        if (!found) Runtime.Log.Warning($"animation event '{method}' on '{Object.Name}' found no method");
    }

    private void ApplyAt(float t)
    {
        for (int i = 0; i < Clip!.Tracks.Count; i++)
        {
            Track track = Clip.Tracks[i];
            SceneObject? target = Resolve(track.Path);
            if (target is null) continue;
            var (a, b, k) = track.Sample(t);
            switch (track.Property)
            {
                case TrackProperty.LocalPosition:
                    AnimatorTargets.SetPosition(target, Vector3.Lerp(a.Vector, b.Vector, k));
                    break;
                case TrackProperty.Rotation:
                    // Plain numbers, not the shortest turn: from 350 to 10 the halfway angle is
                    // 180.
                    target.Transform.LocalRotation = a.Angle + (b.Angle - a.Angle) * k;
                    break;
                case TrackProperty.Scale:
                    target.Transform.LocalScale = Vector3.Lerp(a.Vector, b.Vector, k);
                    break;
                case TrackProperty.Color:
                    AnimatorTargets.SetColor(target, Color.Lerp(a.Color, b.Color, k));
                    break;
                case TrackProperty.Sprite:
                    // Keeps the earlier key's picture until the next key's time is reached; a key
                    // without a sprite leaves the current one.
                    if (target.GetComponent<SpriteRenderer>() is SpriteRenderer s2 && (k >= 1 ? b : a).Sprite is Sprite sp) s2.Sprite = sp;
                    break;
            }
        }
    }

    /// <summary>
    /// Walks down one name at a time: "Head/Flame" finds Head, then Flame under it. A missing step
    /// gives null, and ApplyAt skips that track.
    /// </summary>
    private SceneObject? Resolve(string path)
    {
        SceneObject? o = Object;
        if (string.IsNullOrEmpty(path)) return o;
        ReadOnlySpan<char> rest = path;
        while (o is not null)
        {
            int slash = rest.IndexOf('/');
            o = Child(o, slash < 0 ? rest : rest[..slash]);
            if (slash < 0) return o;
            rest = rest[(slash + 1)..];
        }
        return null;
    }

    /// <summary>The first child named <paramref name="name"/>, found without making strings.</summary>
    private static SceneObject? Child(SceneObject parent, ReadOnlySpan<char> name)
    {
        IReadOnlyList<Transform> children = parent.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (name.SequenceEqual(children[i].Object.Name)) return children[i].Object;
        return null;
    }
}
