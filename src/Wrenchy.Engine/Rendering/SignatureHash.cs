using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    /// <summary>Every byte of a block of plain values, eight at a time, then its length.</summary>
    public void Add(ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<ulong> words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong w in words) Add(w);
        ulong tail = 0;
        for (int i = words.Length * sizeof(ulong); i < bytes.Length; i++) tail = (tail << 8) | bytes[i];
        Add(tail);
        Add(bytes.Length);
    }

    public void Add(int v) => Add(unchecked((ulong)v));

    /// <summary>Which object, not what it holds: a rebuilt scene or a swapped sprite hashes differently.</summary>
    public void AddIdentity(object? o) => Add(o is null ? 0 : RuntimeHelpers.GetHashCode(o));
}
