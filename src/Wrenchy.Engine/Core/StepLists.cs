namespace Wrenchy.Engine.Core;

/// <summary>
/// The components of each frame step, in creation order, filled when a component registers and pruned when the
/// runtime sweeps destroyed components, so no step scans every component. A step walks the list as it stood
/// when the step began (later additions wait for the next step) and skips what is no longer live.
/// </summary>
internal sealed class StepLists
{
    public List<Component> Frame { get; } = [];
    public List<Component> Physics { get; } = [];
    public List<Component> Animation { get; } = [];
    public List<Component> Overlay { get; } = [];

    /// <summary>Registration hands out rising creation orders, so appending keeps every list in creation order.</summary>
    public void Add(Component c)
    {
        Steps steps = Overrides.Of(c);
        if (steps == Steps.None) return;
        if (steps.HasFlag(Steps.Frame)) Frame.Add(c);
        if (steps.HasFlag(Steps.Physics)) Physics.Add(c);
        if (steps.HasFlag(Steps.Animation)) Animation.Add(c);
        if (steps.HasFlag(Steps.Overlay)) Overlay.Add(c);
    }

    public void Prune()
    {
        Frame.RemoveAll(static c => c.IsDestroyed);
        Physics.RemoveAll(static c => c.IsDestroyed);
        Animation.RemoveAll(static c => c.IsDestroyed);
        Overlay.RemoveAll(static c => c.IsDestroyed);
    }
}
