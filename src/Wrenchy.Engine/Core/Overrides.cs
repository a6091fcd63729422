/*
 * Decides which per-step passes a component's type takes part in and caches the answer by type,
 * keeping reflection out of repeated lookups. Frame and physics depend on an overridden hook,
 * animation and overlay on the type itself.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Particles;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Core;

/// <summary>Which per-step hooks a component type overrides, found once per type.</summary>
internal static class Overrides
{
    private static readonly ConcurrentDictionary<Type, Steps> Cache = new();

    public static Steps Of(Component c) => Cache.GetOrAdd(c.GetType(), static type =>
        (Declares(type, nameof(Component.OnFrame)) ? Steps.Frame : Steps.None)
        | (Declares(type, nameof(Component.OnPhysicsStep)) ? Steps.Physics : Steps.None)
        | (type.IsAssignableTo(typeof(Animator)) || type.IsAssignableTo(typeof(ParticleEffect)) || type.IsAssignableTo(typeof(AudioSource)) ? Steps.Animation : Steps.None)
        | (type.IsAssignableTo(typeof(IOverlayDrawer)) ? Steps.Overlay : Steps.None));

    private static bool Declares(Type type, string name)
    {
        // An override inherited from an intermediate base class counts too. A method that merely
        // hides the hook with "new" fails the base definition check.
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
