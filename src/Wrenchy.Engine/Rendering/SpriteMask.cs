using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// A mask shape (the opaque pixels of its sprite). Sprites whose mask interaction asks for it are drawn only
/// inside (or only outside) the union of the live masks that affect them: every mask without a
/// <see cref="Range"/>, and the masks whose range holds the sprite's sorting order. Ranges keep separate masks
/// on one screen (a paint layer's pieces, a sticker's body) from clipping each other's sprites.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Pixels of the mask sprite with alpha below this do not count as inside.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;

    /// <summary>The sorting orders this mask clips; null clips every masked sprite.</summary>
    public MaskRange? Range { get; set; }

    public bool Affects(int sortingOrder) => Range is not MaskRange r || r.Contains(sortingOrder);
}

/// <summary>Sorting orders from <see cref="Lowest"/> to <see cref="Highest"/>, both included.</summary>
public readonly record struct MaskRange(int Lowest, int Highest)
{
    public bool Contains(int sortingOrder) => sortingOrder >= Lowest && sortingOrder <= Highest;
}
