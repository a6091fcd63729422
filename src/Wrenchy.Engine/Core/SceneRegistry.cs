namespace Wrenchy.Engine.Core;

/// <summary>Scenes by build index; each is a builder that creates the scene's objects in a runtime.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, (string Name, Action<Runtime> Build)> scenes = [];

    public void Register(int index, string name, Action<Runtime> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        scenes[index] = (name, build);
    }

    /// <summary>
    /// What besides its index decides which pictures a scene's build asks for (a game's earlier choice), 0 when
    /// nothing does; a window that reads a scene's pictures ahead keeps each variant's list apart.
    /// </summary>
    public Func<int, int> VariantOf { get; set; } = static _ => 0;

    public bool Contains(int index) => scenes.ContainsKey(index);

    public string NameOf(int index) => scenes.TryGetValue(index, out var s) ? s.Name : $"scene {index}";

    internal Action<Runtime> BuilderOf(int index) => scenes[index].Build;

    public IEnumerable<int> Indices => scenes.Keys.Order();
}
