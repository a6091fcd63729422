using System.Numerics;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Core;

/// <summary>
/// Local position, z rotation (degrees) and scale of a scene object under its parent. World values are
/// derived on demand; depth (z) simply adds up the chain and is not scaled.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about z, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Local placement as a 2D matrix (scale, then rotation, then translation).</summary>
    public Matrix3x2 LocalMatrix => Affine.Trs(LocalPosition.Xy(), LocalRotation, new Vector2(localScale.X, localScale.Y));

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get
        {
            if (Parent is null) return LocalPosition;
            Vector2 p = Vector2.Transform(LocalPosition.Xy(), Parent.WorldMatrix);
            return new Vector3(p, Parent.Position.Z + LocalPosition.Z);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out Matrix3x2 inv);
            Vector2 p = Vector2.Transform(value.Xy(), inv);
            LocalPosition = new Vector3(p, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float Rotation
    {
        get => (Parent?.Rotation ?? 0f) + LocalRotation;
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>World scale along x and y (products of the chain; no shear is assumed).</summary>
    public Vector2 LossyScale
    {
        get
        {
            Vector2 s = new(localScale.X, localScale.Y);
            return Parent is null ? s : s * Parent.LossyScale;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        return Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inv) ? Vector2.Transform(world, inv) : Vector2.Zero;
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (Transform? p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        Vector3 world = Position;
        float worldRot = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = worldRot;
        }
        Object.Runtime.OnParentChanged(Object);
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? p = Parent; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachChild(Transform child) => children.Remove(child);
}
