using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// One sprite of a snapshot: its art, its rectangle in its own space, where that space sits in the world, its
/// tint; and for a masked sprite, how it meets the masks that clip it (masks are layers too).
/// </summary>
public sealed record SnapshotLayer(string Art, Rect Local, Matrix3x2 World, Color Tint,
    MaskInteraction Interaction = MaskInteraction.None, IReadOnlyList<SnapshotLayer>? Masks = null);

/// <summary>
/// The sprites of one object and its children as they are drawn now, back to front, as plain data a worker
/// thread can draw from (for a photo) while the game goes on.
/// </summary>
public sealed class Snapshot
{
    private Snapshot(IReadOnlyList<SnapshotLayer> layers, Rect bounds)
    {
        Layers = layers;
        Bounds = bounds;
    }

    public IReadOnlyList<SnapshotLayer> Layers { get; }

    /// <summary>World-space bounds of every layer; empty when there are none.</summary>
    public Rect Bounds { get; }

    /// <summary>
    /// The live, visible sprites under <paramref name="root"/> in drawing order (sorting order, then creation),
    /// each masked sprite with the masks under the same root that clip its sorting order.
    /// </summary>
    public static Snapshot Of(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var drawn = new List<SpriteRenderer>();
        var masks = new List<SpriteMask>();
        Collect(root, drawn, masks);
        var layers = new List<SnapshotLayer>(drawn.Count);
        Rect? bounds = null;
        foreach (SpriteRenderer sr in drawn.OrderBy(s => s.SortingOrder).ThenBy(s => s.Object.Order))
        {
            Rect local = sr.Sprite!.LocalRect;
            // A flipped sprite is mirrored about its object's origin, as the window draws it.
            Matrix3x2 world = sr.FlipX ? Matrix3x2.CreateScale(-1, 1) * sr.Transform.WorldMatrix : sr.Transform.WorldMatrix;
            IReadOnlyList<SnapshotLayer>? clip = sr.MaskInteraction == MaskInteraction.None ? null
                : [.. masks.Where(m => m.Affects(sr.SortingOrder)).Select(m => new SnapshotLayer(m.Sprite!.Art, m.Sprite.LocalRect, m.Transform.WorldMatrix, Color.White))];
            layers.Add(new SnapshotLayer(sr.Sprite.Art, local, world, sr.Color, sr.MaskInteraction, clip));
            Rect b = SpriteRenderer.WorldBounds(world, local);
            bounds = bounds is Rect u ? Union(u, b) : b;
        }
        return new Snapshot(layers, bounds ?? new Rect(0, 0, 0, 0));
    }

    private static void Collect(SceneObject o, List<SpriteRenderer> into, List<SpriteMask> masks)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (SpriteRenderer sr in o.GetComponents<SpriteRenderer>())
            if (sr.IsLive && sr.Sprite is { Missing: false } && sr.Color.A > 0) into.Add(sr);
        foreach (SpriteMask m in o.GetComponents<SpriteMask>())
            if (m.IsLive && m.Sprite is { Missing: false }) masks.Add(m);
        foreach (SceneObject child in o.Children) Collect(child, into, masks);
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }
}
