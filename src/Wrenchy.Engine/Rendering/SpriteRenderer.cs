using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Rendering;

/// <summary>How a sprite reacts to sprite masks.</summary>
public enum MaskInteraction
{
    None = 0,
    VisibleInsideMask = 1,
    VisibleOutsideMask = 2,
}

/// <summary>Draws a sprite at its object's transform, in sorting order, then creation order.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public MaskInteraction MaskInteraction { get; set; }
    public bool FlipX { get; set; }

    /// <summary>World-space axis-aligned bounds of the drawn sprite (empty at the origin when there is none).</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite is null) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            return WorldBounds(Transform.WorldMatrix, Sprite.LocalRect);
        }
    }

    internal static Rect WorldBounds(Matrix3x2 m, Rect local)
    {
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(local.X, local.Y), m),
            Vector2.Transform(new Vector2(local.XMax, local.Y), m),
            Vector2.Transform(new Vector2(local.XMax, local.YMax), m),
            Vector2.Transform(new Vector2(local.X, local.YMax), m),
        ];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector2 c in corners)
        {
            minX = MathF.Min(minX, c.X);
            minY = MathF.Min(minY, c.Y);
            maxX = MathF.Max(maxX, c.X);
            maxY = MathF.Max(maxY, c.Y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
