using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// The disk-cache name of one picture at one size: a hash of the file's bytes and the raster size, so an edited
/// file or another size never reuses a stale raster, and renaming a file loses nothing. The hash guards against
/// accidents, not attacks, so it is a plain 128-bit mix: a cryptographic one would load the crypto library and
/// OpenSSL at every start just to name files.
/// </summary>
public static class RasterKey
{
    /// <summary>Bump when the rasteriser's output or the naming changes, so old caches are not reused.</summary>
    private const string Version = "raster-v2";

    public static string Of(ReadOnlySpan<byte> content, int size)
    {
        var h = new Hash128();
        h.Add(content);
        h.Add(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"|{size}|{Version}")));
        Span<byte> digest = stackalloc byte[16];
        h.Write(digest);
        return Convert.ToHexStringLower(digest) + "-" + size.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Two independent multiply-rotate lanes over 8-byte words, with the length folded in.</summary>
    private struct Hash128()
    {
        private ulong a = 0x9E3779B97F4A7C15UL, b = 0xC2B2AE3D27D4EB4FUL, length;

        public void Add(ReadOnlySpan<byte> bytes)
        {
            int i = 0;
            for (; i + 8 <= bytes.Length; i += 8) Word(BinaryPrimitives.ReadUInt64LittleEndian(bytes[i..]));
            ulong tail = 0;
            for (int k = bytes.Length - 1; k >= i; k--) tail = (tail << 8) | bytes[k];
            Word(tail ^ ((ulong)(bytes.Length - i) << 56));
            length += (ulong)bytes.Length;
        }

        public readonly void Write(Span<byte> into)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(into, Finish(a ^ length));
            BinaryPrimitives.WriteUInt64LittleEndian(into[8..], Finish(b + length));
        }

        private void Word(ulong w)
        {
            a = BitOperations.RotateLeft(a ^ (w * 0x87C37B91114253D5UL), 31) * 0x4CF5AD432745937FUL;
            b = BitOperations.RotateLeft(b + (w * 0x52DCE729UL), 27) * 0x9E3779B97F4A7C15UL ^ a;
        }

        private static ulong Finish(ulong x)
        {
            x ^= x >> 33;
            x *= 0xFF51AFD7ED558CCDUL;
            x ^= x >> 33;
            x *= 0xC4CEB9FE1A85EC53UL;
            return x ^ (x >> 33);
        }
    }
}
