namespace Wrenchy.Engine.Core;

/// <summary>
/// A named, tagged node of a scene. It owns a transform and a list of components. An inactive object, or one
/// under an inactive parent, takes no part in anything: no calls, no contacts, no drawing.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(Runtime runtime, string name, long order)
    {
        Runtime = runtime;
        Name = name;
        Order = order;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>Creation order across the runtime; later objects draw and pick above earlier ones.</summary>
    public long Order { get; }

    public bool IsDestroyed { get; internal set; }
    public bool KeptAcrossLoads { get; private set; }
    public IReadOnlyList<Component> Components => components;

    public SceneObject? Parent => Transform.Parent?.Object;
    public int ChildCount => Transform.Children.Count;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (SceneObject? o = this; o is not null; o = o.Parent)
                if (!o.activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Runtime.RefreshSubtree(this);
    }

    public SceneObject GetChild(int index) => Transform.Children[index].Object;

    public IEnumerable<SceneObject> Children => Transform.Children.Select(t => t.Object);

    public SceneObject? FindChild(string name)
    {
        foreach (Transform t in Transform.Children)
            if (t.Object.Name == name) return t.Object;
        return null;
    }

    public SceneObject? FindChildWithTag(string tag)
    {
        foreach (Transform t in Transform.Children)
            if (t.Object.Tag == tag) return t.Object;
        return null;
    }

    /// <summary>Depth-first search of the descendants by name.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (Transform t in Transform.Children)
        {
            if (t.Object.Name == name) return t.Object;
            SceneObject? found = t.Object.FindDescendant(name);
            if (found is not null) return found;
        }
        return null;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        component.Object = this;
        components.Add(component);
        Runtime.Register(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> that is not destroyed.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (Component c in components.ToArray())
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform t in Transform.Children)
        {
            T? found = t.Object.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public SceneObject CreateChild(string name) => Runtime.CreateObject(name, this);

    /// <summary>Stops the object taking part at once; it is removed at the end of the frame.</summary>
    public void Destroy() => Runtime.DestroyObject(this);

    /// <summary>Keeps this object (and its children) alive when another scene is loaded.</summary>
    public void KeepAcrossLoads()
    {
        SceneObject root = this;
        while (root.Parent is not null) root = root.Parent;
        root.KeptAcrossLoads = true;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => Name;
}
