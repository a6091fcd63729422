namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// A picture with its smaller copies, each half the last (rounded down, never below one pixel) down to 1x1, laid
/// one after another as the GPU upload takes them. Made on the CPU by averaging 2x2 blocks of premultiplied
/// pixels: software OpenGL makes them far slower, and this way it happens on the threads that read the art.
/// </summary>
public static class MipChain
{
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Bytes of the whole chain of RGBA levels.</summary>
    public static long Bytes(int width, int height)
    {
        long total = 0;
        for (int i = 0, w = width, h = height; i < Levels(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * 4;
        return total;
    }

    /// <summary>Fills every level after the first, which <paramref name="chain"/> must already hold.</summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        int levels = Levels(width, height);
        int offset = 0;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Span<byte> src = chain.Slice(offset, w * h * 4);
            Span<byte> dst = chain.Slice(offset + w * h * 4, nw * nh * 4);
            Halve(src, w, h, dst, nw, nh);
            offset += w * h * 4;
            (w, h) = (nw, nh);
        }
    }

    private static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, c = (y1 * w + x0) * 4, d = (y1 * w + x1) * 4;
                int o = (y * nw + x) * 4;
                for (int k = 0; k < 4; k++)
                    dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
            }
        }
    }
}
