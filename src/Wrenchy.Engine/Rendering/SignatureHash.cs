using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wrenchy.Engine.Rendering;

/// <summary>A 64-bit running hash of plain values, cheap enough to fold a whole scene into once a frame.</summary>
internal struct SignatureHash
{
    private const ulong Prime = 0x100000001B3UL;
    private ulong value = 0xCBF29CE484222325UL;

    public SignatureHash() { }

    public readonly ulong Value => value;

    public void Add(ulong v)
    {
        // Multiply-rotate per word: every bit of each word moves the result, and order matters.
        value = BitOperations.RotateLeft((value ^ v) * Prime, 29) ^ (value >> 17);
    }

    public void Add(int v) => Add(unchecked((ulong)v));
    public void Add(long v) => Add(unchecked((ulong)v));
    public void Add(bool v) => Add(v ? 1UL : 2UL);
    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Matrix3x2 m)
    {
        Add(m.M11);
        Add(m.M12);
        Add(m.M21);
        Add(m.M22);
        Add(m.M31);
        Add(m.M32);
    }

    public void Add(Mathx.Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(Mathx.Rect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    /// <summary>Which object, not what it holds: a rebuilt scene or a swapped sprite hashes differently.</summary>
    public void AddIdentity(object? o) => Add(o is null ? 0 : RuntimeHelpers.GetHashCode(o));
}
