using System.Collections.Concurrent;
using System.Reflection;

namespace Wrenchy.Engine.Scheduling;

/// <summary>Public parameterless methods looked up by name, once per type and name.</summary>
public static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes));
}
