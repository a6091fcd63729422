using System.Reflection;
using System.Text.RegularExpressions;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Scheduling;
using Wrenchy.Flow;
using Wrenchy.Scenes;

namespace Wrenchy.Tests;

/// <summary>
/// The runtime reaches some methods by their names (delayed calls, animation events), so renaming one breaks its
/// call without a compile error. Each must carry [CalledByName] where it is declared, so its name reads as fixed.
/// </summary>
public partial class CalledByNameTests
{
    private static Assembly Game => typeof(ProcessState).Assembly;

    [Fact]
    public void Every_animation_event_in_every_scene_calls_marked_methods()
    {
        var faults = new List<string>();
        var reached = new HashSet<string>();
        var registry = new SceneRegistry();
        GameScenes.Register(registry);
        foreach (int scene in registry.Indices)
        {
            GameFixture.ResetStatics();
            GameScenes.ApplyOptions(1, scene);
            var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot);
            host.Load(scene);
            foreach (SceneObject o in host.Runtime.Objects.Where(o => !o.IsDestroyed))
                foreach (AnimationEvent e in o.GetComponents<Animator>().SelectMany(a => a.Clip?.Events ?? []))
                {
                    MethodInfo[] targets = [.. o.Components.Select(c => MethodCache.Find(c.GetType(), e.Method)).OfType<MethodInfo>()];
                    if (targets.Length == 0) faults.Add($"event '{e.Method}' on '{o.Name}' (scene {scene}) finds no method");
                    faults.AddRange(targets.Where(m => !Marked(m)).Select(m => $"{m.ReflectedType!.Name}.{m.Name}, the event on '{o.Name}'"));
                    reached.UnionWith(targets.Select(m => m.Name));
                }
        }
        GameFixture.ResetStatics();
        Assert.NotEmpty(reached);
        Assert.True(faults.Count == 0, $"animation events reach unmarked or missing methods: {string.Join("; ", faults.Distinct())}");
    }

    /// <summary>
    /// A name goes to the delayed call as nameof(...), at the call or through a helper that passes it on (the
    /// loading bar's Fill), so every method of a component that its own source names with nameof is checked.
    /// </summary>
    [Fact]
    public void Every_method_the_game_names_for_a_delayed_call_is_marked()
    {
        var faults = new List<string>();
        foreach (string file in Directory.EnumerateFiles(GameSource(), "*.cs", SearchOption.AllDirectories))
        {
            string text = File.ReadAllText(file);
            if (LiteralInvoke().IsMatch(text)) faults.Add($"{Path.GetFileName(file)} names a delayed call with a literal: write nameof(...)");
            Type[] components = [.. DeclaredTypes(text).Where(t => t.IsAssignableTo(typeof(Component)))];
            foreach (string name in NameOf().Matches(text).Select(m => m.Groups[1].Value).Distinct())
                foreach (Type declared in components.Where(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(m => m.Name == name)))
                    foreach (Type type in Game.GetTypes().Where(t => Lineage(t).Contains(declared)))
                    {
                        MethodInfo? found = MethodCache.Find(type, name);
                        if (found is null) faults.Add($"{type.Name}.{name} is named for a call by name but is not public, parameterless and of the instance");
                        else if (!Marked(found)) faults.Add($"{type.Name}.{name}");
                    }
        }
        Assert.True(faults.Count == 0, $"methods named for delayed calls need [CalledByName]: {string.Join("; ", faults.Distinct())}");
    }

    private static bool Marked(MethodInfo m) => m.IsDefined(typeof(CalledByNameAttribute), inherit: true);

    /// <summary>The top-level types a source file declares (one type per file; a partial type in each of its files).</summary>
    private static IEnumerable<Type> DeclaredTypes(string text)
    {
        string ns = Namespace().Match(text).Groups[1].Value;
        var names = TypeName().Matches(text).Select(m => m.Groups[1].Value).ToHashSet();
        return Game.GetTypes().Where(t => t.DeclaringType is null && t.Namespace == ns && names.Contains(t.Name.Split('`')[0]));
    }

    /// <summary>The type and its bases, generic bases as their definitions.</summary>
    private static IEnumerable<Type> Lineage(Type t)
    {
        for (Type? b = t; b is not null; b = b.BaseType) yield return b.IsGenericType ? b.GetGenericTypeDefinition() : b;
    }

    private static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "src", "Wrenchy", "Wrenchy.csproj"))) return Path.Combine(dir.FullName, "src", "Wrenchy");
        throw new DirectoryNotFoundException("the game's sources are not above the test's folder");
    }

    [GeneratedRegex(@"\bnameof\((\w+)\)")]
    private static partial Regex NameOf();

    [GeneratedRegex(@"(?<![.\w])Invoke\(\s*""")]
    private static partial Regex LiteralInvoke();

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"\b(?:class|struct|record)\s+(\w+)")]
    private static partial Regex TypeName();
}
