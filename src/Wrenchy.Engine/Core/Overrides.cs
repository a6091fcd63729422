using System.Collections.Concurrent;
using System.Reflection;

namespace Wrenchy.Engine.Core;

/// <summary>Which per-step hooks a component type overrides, so the frame loop skips the rest cheaply.</summary>
internal static class Overrides
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Physics)> Cache = new();

    public static bool Frame(Component c) => Get(c.GetType()).Frame;

    public static bool PhysicsStep(Component c) => Get(c.GetType()).Physics;

    private static (bool Frame, bool Physics) Get(Type t) => Cache.GetOrAdd(t, static type => (
        Declares(type, nameof(Component.OnFrame)),
        Declares(type, nameof(Component.OnPhysicsStep))));

    private static bool Declares(Type type, string name)
    {
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
