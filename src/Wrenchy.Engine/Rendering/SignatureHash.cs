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

    public void Add(ulong v) => value = Mix(value, v);

    /// <summary>Every byte of a block of plain values, eight at a time, then its length.</summary>
    public void Add(ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<ulong> words = MemoryMarshal.Cast<byte, ulong>(bytes);
        // Four lanes side by side, folded in at the end: no word's multiply waits for the one before it.
        ulong a = value, b = ~value, c = value ^ Prime, d = value + Prime;
        int i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = Mix(a, words[i]);
            b = Mix(b, words[i + 1]);
            c = Mix(c, words[i + 2]);
            d = Mix(d, words[i + 3]);
        }
        Add(a);
        Add(b);
        Add(c);
        Add(d);
        for (; i < words.Length; i++) Add(words[i]);
        ulong tail = 0;
        for (int k = words.Length * sizeof(ulong); k < bytes.Length; k++) tail = (tail << 8) | bytes[k];
        Add(tail);
        Add(bytes.Length);
    }

    public void Add(int v) => Add(unchecked((ulong)v));

    /// <summary>Multiply-rotate per word: every bit of the word moves the result, and order matters.</summary>
    private static ulong Mix(ulong h, ulong v) => BitOperations.RotateLeft((h ^ v) * Prime, 29) ^ (h >> 17);

    /// <summary>Which object, not what it holds: a rebuilt scene or a swapped sprite hashes differently.</summary>
    public void AddIdentity(object? o) => Add(o is null ? 0 : RuntimeHelpers.GetHashCode(o));
}
