using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Core;

public sealed partial class Runtime
{
    private readonly List<ModalCover> covers = [];

    /// <summary>
    /// Whether <paramref name="o"/> is drawn beneath a live <see cref="ModalCover"/>: the world lies beneath every
    /// canvas, a lower canvas beneath a higher one, and within one canvas an element beneath a later branch. The
    /// cover itself and its children are not beneath it.
    /// </summary>
    public bool Beneath(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        for (int i = 0; i < covers.Count; i++)
            if (BeneathCover(o, covers[i].Object)) return true;
        return false;
    }

    internal void CoverShown(ModalCover cover)
    {
        if (!covers.Contains(cover)) covers.Add(cover);
    }

    internal void CoverHidden(ModalCover cover) => covers.Remove(cover);

    private static bool BeneathCover(SceneObject o, SceneObject cover)
    {
        if (o == cover || o.Transform.IsChildOf(cover.Transform)) return false;
        Canvas? under = CanvasOf(cover);
        if (under is null) return false;
        Canvas? own = CanvasOf(o);
        if (own is null) return true;
        if (own != under)
            return own.SortingOrder != under.SortingOrder ? own.SortingOrder < under.SortingOrder : own.Order < under.Order;
        return DrawnBefore(o, cover);
    }

    private static Canvas? CanvasOf(SceneObject o)
    {
        for (SceneObject? s = o; s is not null; s = s.Parent)
            if (s.GetComponent<Canvas>() is { IsLive: true } c) return c;
        return null;
    }

    /// <summary>Depth first, as a canvas is drawn: an ancestor comes before its children, an earlier sibling's branch before a later one.</summary>
    private static bool DrawnBefore(SceneObject a, SceneObject b)
    {
        if (b.Transform.IsChildOf(a.Transform)) return true;
        if (a.Transform.IsChildOf(b.Transform)) return false;
        // Climb each to the children of their lowest common ancestor, then compare those siblings' places.
        for (Transform? x = a.Transform; x.Parent is Transform px; x = px)
        {
            if (!b.Transform.IsChildOf(px)) continue;
            Transform y = b.Transform;
            while (y.Parent != px) y = y.Parent!;
            IReadOnlyList<Transform> siblings = px.Children;
            for (int i = 0; i < siblings.Count; i++)
            {
                if (siblings[i] == x) return true;
                if (siblings[i] == y) return false;
            }
            return false;
        }
        return false;
    }
}
