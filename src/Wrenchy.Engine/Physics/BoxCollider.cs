using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Physics;

/// <summary>
/// A trigger box that follows its object's transform (rotation and scale included). A box added without a size
/// takes the size of the object's sprite, so most boxes need no numbers of their own.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector2 Size { get; set; }
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; } = true;

    protected internal override void OnCreate()
    {
        if (Size == Vector2.Zero) FitToSprite();
    }

    /// <summary>Sizes the box to the object's sprite, pivot included.</summary>
    public void FitToSprite()
    {
        Sprite? sprite = Object.GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite is null) return;
        Size = sprite.Size;
        Offset = new Vector2((0.5f - sprite.Pivot.X) * sprite.Size.X, (0.5f - sprite.Pivot.Y) * sprite.Size.Y);
    }

    /// <summary>The four world corners, counter-clockwise from bottom-left.</summary>
    public Vector2[] WorldCorners()
    {
        var corners = new Vector2[4];
        WorldCorners(corners);
        return corners;
    }

    /// <summary>Writes the four world corners into <paramref name="into"/> (the physics step's buffer).</summary>
    internal void WorldCorners(Span<Vector2> into)
    {
        Matrix3x2 m = Transform.WorldMatrix;
        Vector2 h = Size / 2;
        into[0] = Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), m);
        into[1] = Vector2.Transform(Offset + new Vector2(h.X, -h.Y), m);
        into[2] = Vector2.Transform(Offset + new Vector2(h.X, h.Y), m);
        into[3] = Vector2.Transform(Offset + new Vector2(-h.X, h.Y), m);
    }

    public bool ContainsPoint(Vector2 world)
    {
        Matrix3x2 m = Transform.WorldMatrix;
        if (!Matrix3x2.Invert(m, out Matrix3x2 inv)) return false;
        Vector2 local = Vector2.Transform(world, inv) - Offset;
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }
}
