using System.Numerics;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// A picture from the art library: its art name, its size in world units (reference pixels / 100) and its
/// pivot (0…1 from the bottom-left corner). The window backend rasterises the art at the size it needs.
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100f;

    public Sprite(string art, Vector2 size, Vector2? pivot = null, bool missing = false)
    {
        Art = art;
        Size = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Missing = missing;
    }

    public string Art { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    /// <summary>Size in reference pixels (1920×1080 screen).</summary>
    public Vector2 PixelSize => Size * PixelsPerUnit;

    /// <summary>True when the art file was missing or broken; the renderer draws a visible stand-in.</summary>
    public bool Missing { get; }

    /// <summary>The same art with another pivot, given in world units from the centre.</summary>
    public Sprite WithPivotAt(Vector2 fromCentre) =>
        new(Art, Size, new Vector2(0.5f + fromCentre.X / Size.X, 0.5f + fromCentre.Y / Size.Y), Missing);

    public Sprite Resized(Vector2 size) => new(Art, size, Pivot, Missing);

    /// <summary>Local-space rectangle of the sprite around its object's origin.</summary>
    public Mathx.Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public override string ToString() => Art;
}
