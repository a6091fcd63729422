using System.Reflection;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Rendering;

namespace Wrenchy.Desktop.Tests;

/// <summary>
/// The window skips a frame whose draw list hashes as the last drawn one, which holds only while drawing reads the
/// list and nothing else of the game: no runtime, object, transform or component may reach the code that draws.
/// </summary>
public class DrawListPlayerTests
{
    private static readonly Type[] Drawing =
        [typeof(DrawListPlayer), typeof(ComposedFrame), typeof(FrameDiff), typeof(TextPainter), typeof(Quads), typeof(RadialFill), typeof(ShineShader), typeof(MaskState), typeof(Shaders)];

    [Fact]
    public void What_draws_the_window_is_handed_nothing_of_the_game_but_the_draw_list()
    {
        foreach (Type type in Drawing)
            foreach ((string member, Type used) in Uses(type))
                Assert.False(IsGameState(used), $"{type.Name}.{member} takes {used.Name}, which the frame signature does not see");
    }

    private static bool IsGameState(Type t) =>
        t.HasElementType ? IsGameState(t.GetElementType()!)
        : t.IsGenericType ? t.GetGenericArguments().Any(IsGameState)
        : typeof(Component).IsAssignableFrom(t) || t == typeof(Runtime) || t == typeof(SceneObject) || t == typeof(Transform);

    private static IEnumerable<(string Member, Type Used)> Uses(Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (FieldInfo f in type.GetFields(all)) yield return (f.Name, f.FieldType);
        foreach (PropertyInfo p in type.GetProperties(all)) yield return (p.Name, p.PropertyType);
        foreach (MethodBase m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (m is MethodInfo mi) yield return (m.Name, mi.ReturnType);
            foreach (ParameterInfo p in m.GetParameters()) yield return (m.Name, p.ParameterType);
        }
    }
}
