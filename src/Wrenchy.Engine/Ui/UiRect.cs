using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Ui;

/// <summary>
/// A screen-space rectangle laid out in its parent's rectangle by anchors, pivot, anchored position and size
/// delta. The object's local scale and rotation apply about the pivot and carry down to the children.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Anchors both at one point of the parent, with a fixed size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the whole parent.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    public UiRect? ParentRect => Object.Parent?.GetComponent<UiRect>();

    public Canvas? Canvas
    {
        get
        {
            for (SceneObject? o = Object; o is not null; o = o.Parent)
                if (o.GetComponent<Canvas>() is Canvas c) return c;
            return null;
        }
    }

    /// <summary>The rectangle in the parent's own (unscaled) space.</summary>
    public Rect LocalRect
    {
        get
        {
            if (Object.GetComponent<Canvas>() is Canvas own) return new Rect(0, 0, own.Size.X, own.Size.Y);
            Rect parent = ParentRect?.LocalRect ?? new Rect(0, 0, Canvas?.Size.X ?? 1920, Canvas?.Size.Y ?? 1080);
            if (ParentRect is not null) parent = new Rect(0, 0, parent.Width, parent.Height);
            Vector2 amin = new(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
            Vector2 amax = new(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
            Vector2 size = amax - amin + SizeDelta;
            Vector2 pivotPoint = Vector2.Lerp(amin, amax, Pivot) + AnchoredPosition;
            Vector2 min = pivotPoint - size * Pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Local rectangle (origin at its own corner) to canvas units, scale and rotation included.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            if (Object.GetComponent<Canvas>() is not null) return Matrix3x2.Identity;
            Rect r = LocalRect;
            Vector2 pivotPoint = new(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
            Vector2 s = new(Transform.LocalScale.X, Transform.LocalScale.Y);
            Matrix3x2 local = Matrix3x2.CreateTranslation(-r.Width * Pivot.X, -r.Height * Pivot.Y)
                * Matrix3x2.CreateScale(s)
                * Matrix3x2.CreateRotation(Transform.LocalRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(pivotPoint);
            UiRect? parent = ParentRect;
            return parent is null ? local : local * parent.CanvasMatrix;
        }
    }

    /// <summary>The axis-aligned bounds in canvas units.</summary>
    public Rect CanvasBounds => Rendering.SpriteRenderer.WorldBounds(CanvasMatrix, new Rect(0, 0, LocalRect.Width, LocalRect.Height));

    public bool ContainsCanvasPoint(Vector2 p)
    {
        Rect r = LocalRect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        if (!Matrix3x2.Invert(CanvasMatrix, out Matrix3x2 inv)) return false;
        Vector2 local = Vector2.Transform(p, inv);
        return local.X >= 0 && local.Y >= 0 && local.X <= r.Width && local.Y <= r.Height;
    }

    /// <summary>The centre of the rectangle in screen pixels (for taps by the scripted player and tests).</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            Rect r = LocalRect;
            Vector2 c = Vector2.Transform(new Vector2(r.Width / 2, r.Height / 2), CanvasMatrix);
            return Canvas?.CanvasToScreen(c) ?? c;
        }
    }
}
