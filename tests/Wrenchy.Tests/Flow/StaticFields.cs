using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Wrenchy.Flow;

namespace Wrenchy.Tests.Flow;

/// <summary>The game's own static fields, found by reflection, and a way to give each a different value.</summary>
internal static class StaticFields
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const string BackingSuffix = ">k__BackingField";

    private static Assembly Game => typeof(ProcessState).Assembly;

    /// <summary>
    /// Every static field the game declares, auto-property backing fields included; the compiler's own (lambda
    /// caches, closures, iterator state) and constants aside.
    /// </summary>
    public static IEnumerable<FieldInfo> Declared() =>
        Game.GetTypes().Where(t => !CompilerMade(t)).SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && (!f.Name.StartsWith('<') || f.Name.EndsWith(BackingSuffix, StringComparison.Ordinal)));

    public static ProcessCacheAttribute? CacheMark(FieldInfo f) =>
        f.GetCustomAttribute<ProcessCacheAttribute>() ?? PropertyOf(f)?.GetCustomAttribute<ProcessCacheAttribute>();

    /// <summary>The name as the source spells it: the property's for a backing field.</summary>
    public static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{PropertyOf(f)?.Name ?? f.Name}";

    /// <summary>A collection code can add to (not a fixed-size array, not a read-only wrapper).</summary>
    public static bool Grows(FieldInfo f)
    {
        Type t = f.FieldType;
        bool collection = typeof(ICollection).IsAssignableFrom(t)
            || t.GetInterfaces().Append(t).Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
        return !t.IsArray && collection && f.GetValue(null) is not (IList { IsReadOnly: true } or IDictionary { IsReadOnly: true });
    }

    /// <summary>A value of <paramref name="type"/> that is not <paramref name="value"/>.</summary>
    public static object? Other(Type type, object? value)
    {
        if (Nullable.GetUnderlyingType(type) is Type inner) return value is null ? Activator.CreateInstance(inner) : null;
        if (type == typeof(bool)) return !(bool)value!;
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(value) + 1);
        if (type.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(value) + 1, type);
        if (type == typeof(string)) return value + "?";
        if (type.IsValueType) return OtherStruct(type, value!);
        if (value is not null) return null;
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        // No constructor runs: a component or service made this way does nothing before Reset drops it.
        return RuntimeHelpers.GetUninitializedObject(type.IsAbstract ? Implementation(type) : type);
    }

    /// <summary>Back as Reset left it before: the same value, or a fresh instance of the same type.</summary>
    public static bool IsBack(object? now, object? fresh, object? changed) =>
        Equals(now, fresh) || (fresh is not null && !fresh.GetType().IsValueType && now?.GetType() == fresh.GetType() && !ReferenceEquals(now, changed));

    private static object OtherStruct(Type type, object value)
    {
        // A copy of the box, so the value it came from stays as it was.
        object copy = RuntimeHelpers.GetObjectValue(value);
        FieldInfo first = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)[0];
        first.SetValue(copy, Other(first.FieldType, first.GetValue(copy)));
        return copy;
    }

    private static Type Implementation(Type type) =>
        type.Assembly.GetTypes().Concat(Game.GetTypes())
            .First(t => !t.IsAbstract && !t.ContainsGenericParameters && t.IsAssignableTo(type));

    private static PropertyInfo? PropertyOf(FieldInfo f) =>
        f.Name.StartsWith('<') ? f.DeclaringType!.GetProperty(f.Name[1..^BackingSuffix.Length], Statics) : null;

    private static bool CompilerMade(Type t) =>
        t.Name.StartsWith('<') || t.IsDefined(typeof(CompilerGeneratedAttribute)) || (t.DeclaringType is Type outer && CompilerMade(outer));
}
