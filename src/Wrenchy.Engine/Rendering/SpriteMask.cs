using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// A mask shape (the opaque pixels of its sprite). Sprites whose mask interaction asks for it are drawn only
/// inside (or only outside) the union of the live masks.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Pixels of the mask sprite with alpha below this do not count as inside.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;
}
