using System.Numerics;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Animation;

/// <summary>What a track animates on its target object.</summary>
public enum TrackProperty
{
    LocalPosition,
    Rotation,
    Scale,
    Color,
    Sprite,
}

/// <summary>A keyframe: a time in seconds and a value (vector, angle, colour or sprite, by the track).</summary>
public readonly record struct Key(float Time, Vector3 Vector = default, float Angle = 0, Color Color = default, Sprite? Sprite = null);

/// <summary>
/// Keys for one property of one object, found by a path of child names under the animator's object
/// ("" is the object itself, "Head/Flame" a grandchild). Values between keys are linear; sprites step.
/// </summary>
public sealed class Track(string path, TrackProperty property, IReadOnlyList<Key> keys)
{
    public string Path { get; } = path;
    public TrackProperty Property { get; } = property;
    public IReadOnlyList<Key> Keys { get; } = keys;

    internal (Key A, Key B, float T) Sample(float time)
    {
        if (Keys.Count == 1 || time <= Keys[0].Time) return (Keys[0], Keys[0], 0);
        for (int i = 1; i < Keys.Count; i++)
        {
            if (time > Keys[i].Time) continue;
            Key a = Keys[i - 1], b = Keys[i];
            float span = b.Time - a.Time;
            return (a, b, span <= 0 ? 1 : (time - a.Time) / span);
        }
        return (Keys[^1], Keys[^1], 0);
    }
}

/// <summary>
/// An event at a time that calls a public method by name on the animator object's components (mark those
/// methods <see cref="Core.CalledByNameAttribute"/>).
/// </summary>
public readonly record struct AnimationEvent(float Time, string Method);

/// <summary>An animation made in code: tracks, events, a length and whether it loops.</summary>
public sealed class AnimationClip
{
    private readonly List<Track> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = Math.Max(0.0001f, length);
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<Track> Tracks => tracks;
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(path, TrackProperty.LocalPosition, keys.Select(k => new Key(k.Time, Vector: k.Value)));

    public AnimationClip Rotation(string path, params (float Time, float Degrees)[] keys) =>
        AddTrack(path, TrackProperty.Rotation, keys.Select(k => new Key(k.Time, Angle: k.Degrees)));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(path, TrackProperty.Scale, keys.Select(k => new Key(k.Time, Vector: k.Value)));

    public AnimationClip Tint(string path, params (float Time, Color Value)[] keys) =>
        AddTrack(path, TrackProperty.Color, keys.Select(k => new Key(k.Time, Color: k.Value)));

    public AnimationClip Frames(string path, params (float Time, Sprite Value)[] keys) =>
        AddTrack(path, TrackProperty.Sprite, keys.Select(k => new Key(k.Time, Sprite: k.Value)));

    public AnimationClip Event(float time, string method)
    {
        events.Add(new AnimationEvent(time, method));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    private AnimationClip AddTrack(string path, TrackProperty property, IEnumerable<Key> keys)
    {
        var list = keys.OrderBy(k => k.Time).ToList();
        if (list.Count == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        tracks.Add(new Track(path, property, list));
        return this;
    }
}
