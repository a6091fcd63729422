using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Finds every sprite a component can show: its sprite fields and properties, lists and arrays of them, the
/// sprites inside small records it holds (a table of per-car sprites), and the frames of animation clips. The
/// renderer pre-warms these when a scene loads, so swapping a sprite later does not stall a frame.
/// </summary>
internal static class SpriteFinder
{
    private const int MaxDepth = 3;
    private const int MaxItems = 2000;
    private static readonly ConcurrentDictionary<Type, Func<object, object?>[]> Members = new();

    public static void Collect(Component component, ICollection<Sprite> into) => Visit(component, into, 0);

    private static void Visit(object? value, ICollection<Sprite> into, int depth)
    {
        switch (value)
        {
            case null or string:
                return;
            case Sprite s:
                into.Add(s);
                return;
            case AnimationClip clip:
                foreach (Track t in clip.Tracks)
                    foreach (Key k in t.Keys)
                        if (k.Sprite is not null) into.Add(k.Sprite);
                return;
            case Component when depth > 0:
                // Another component is visited on its own; do not wander through references.
                return;
            case SceneObject or Transform or Runtime or Delegate:
                return;
            case IEnumerable list when depth < MaxDepth:
                int n = 0;
                foreach (object? item in list)
                {
                    if (++n > MaxItems) break;
                    Visit(item, into, depth + 1);
                }
                return;
        }
        if (depth >= MaxDepth || !Worth(value.GetType())) return;
        foreach (Func<object, object?> get in Members.GetOrAdd(value.GetType(), Accessors))
        {
            object? member;
            try { member = get(value); }
            catch (TargetInvocationException) { continue; }
            Visit(member, into, depth + 1);
        }
    }

    /// <summary>The game's own types and the engine's components; never the framework's.</summary>
    private static bool Worth(Type t) => !t.IsPrimitive && !t.IsEnum && t.Assembly != typeof(object).Assembly
        && !(t.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false);

    private static Func<object, object?>[] Accessors(Type type)
    {
        var list = new List<Func<object, object?>>();
        for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (MayHold(f.FieldType)) list.Add(f.GetValue);
            foreach (PropertyInfo p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (p.CanRead && p.GetIndexParameters().Length == 0 && Direct(p.PropertyType)) list.Add(p.GetValue);
        }
        return [.. list];
    }

    /// <summary>Properties are read only when they are plainly sprites or clips (getters may compute).</summary>
    private static bool Direct(Type t) => typeof(Sprite).IsAssignableFrom(t) || typeof(AnimationClip).IsAssignableFrom(t)
        || typeof(IEnumerable<Sprite>).IsAssignableFrom(t);

    private static bool MayHold(Type t) => Direct(t) || (typeof(IEnumerable).IsAssignableFrom(t) && t != typeof(string))
        || (t.IsClass && Worth(t) && !typeof(Component).IsAssignableFrom(t)) || (t.IsValueType && Worth(t));
}
