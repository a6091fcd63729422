using System.Numerics;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Ui;

/// <summary>
/// The anchored positions at which a scroll view's content still covers its viewport, whatever the content's
/// anchors and pivot: a centred content rectangle scrolls both ways from its centre, one hung from the top-left
/// corner only left and up. Content smaller than the view along an axis stays at its left or top edge.
/// </summary>
internal static class ContentBounds
{
    public static Vector2 Clamp(Vector2 anchored, UiRect content, UiRect view)
    {
        Rect c = content.LocalRect, v = view.LocalRect;
        // How far the rectangle's corner sits from its anchored position; it does not change as it scrolls.
        Vector2 offset = new Vector2(c.X, c.Y) - content.AnchoredPosition;
        float minX = MathF.Min(v.Width - c.Width, 0) - offset.X;
        float maxX = -offset.X;
        float minY = v.Height - c.Height - offset.Y;
        float maxY = -offset.Y + MathF.Max(0, v.Height - c.Height);
        return new Vector2(Math.Clamp(anchored.X, minX, maxX), Math.Clamp(anchored.Y, minY, maxY));
    }
}
