using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// Where a picture has anything to draw and where it hides what is beneath it, in texture places (0–1, v from the
/// top): <see cref="Content"/> holds every pixel that is not fully clear, <see cref="Opaque"/> lies wholly in
/// fully opaque pixels (empty when there is no such stretch worth the while), <see cref="MoreOpaque"/> too, beside it
/// (the largest stretch left; a street of houses of many heights has more than one). Both keep a margin of pixels, so
/// that filtering, and the smaller copies the GPU samples from, cannot reach past them: drawing only the content,
/// and nothing beneath the opaque part, gives the very picture drawing everything would.
/// </summary>
public readonly record struct PictureShape(Rect Content, Rect Opaque, Rect MoreOpaque = default)
{
    /// <summary>Pixels of a block: the grid the shape is found on.</summary>
    public const int Block = 8;

    /// <summary>Blocks kept between an edge found and the shape given.</summary>
    private const int Margin = 2;

    /// <summary>A picture of unknown pixels: all of it may draw, none of it hides anything.</summary>
    public static readonly PictureShape Unknown = new(new Rect(0, 0, 1, 1), default);

    public bool HasOpaque => Opaque.Width > 0 && Opaque.Height > 0;

    /// <summary>Reads the shape of RGBA pixels (premultiplied, row by row from the top).</summary>
    public static PictureShape Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 1 || height < 1 || rgba.Length < width * height * 4 || !BitConverter.IsLittleEndian) return Unknown;
        int bw = (width + Block - 1) / Block, bh = (height + Block - 1) / Block;
        // Per block: 0 clear, 1 partly drawn, 2 opaque throughout.
        var blocks = new byte[bw * bh];
        Array.Fill(blocks, (byte)2);
        var seen = new bool[bw * bh];
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(rgba[..(width * height * 4)]);
        // Alpha is the top byte of each pixel read little-end first: AND over a block finds a pixel short of
        // opaque, OR one not clear. Eight pixels (a block's row) are one vector; a block's rows are folded first.
        var all = new Vector256<uint>[bw];
        var any = new Vector256<uint>[bw];
        int whole = Vector256.IsHardwareAccelerated ? width / Block : 0;
        for (int by = 0; by < bh; by++)
        {
            Array.Fill(all, Vector256<uint>.AllBitsSet);
            Array.Clear(any);
            for (int y = by * Block; y < Math.Min(height, (by + 1) * Block); y++)
            {
                ReadOnlySpan<uint> line = pixels.Slice(y * width, width);
                for (int bx = 0; bx < whole; bx++)
                {
                    var v = Vector256.Create(line.Slice(bx * Block, Block));
                    all[bx] &= v;
                    any[bx] |= v;
                }
                for (int bx = whole; bx < bw; bx++)
                {
                    uint a = uint.MaxValue, o = 0;
                    foreach (uint p in line.Slice(bx * Block, Math.Min(Block, width - bx * Block)))
                    {
                        a &= p;
                        o |= p;
                    }
                    all[bx] &= Vector256.Create(a);
                    any[bx] |= Vector256.Create(o);
                }
            }
            for (int bx = 0; bx < bw; bx++)
            {
                int b = by * bw + bx;
                uint a = uint.MaxValue, o = 0;
                for (int k = 0; k < Vector256<uint>.Count; k++)
                {
                    a &= all[bx][k];
                    o |= any[bx][k];
                }
                if (a >> 24 != 255) blocks[b] = 1;
                if (o >> 24 != 0) seen[b] = true;
            }
        }
        int x0 = bw, y0 = bh, x1 = -1, y1 = -1;
        for (int by = 0; by < bh; by++)
            for (int bx = 0; bx < bw; bx++)
            {
                int b = by * bw + bx;
                if (!seen[b])
                {
                    blocks[b] = 0;
                    continue;
                }
                (x0, y0, x1, y1) = (Math.Min(x0, bx), Math.Min(y0, by), Math.Max(x1, bx), Math.Max(y1, by));
            }
        if (x1 < 0) return new PictureShape(default, default);
        Rect content = Texels(Math.Max(0, x0 - Margin) * Block, Math.Max(0, y0 - Margin) * Block,
            Math.Min(width, (x1 + 1 + Margin) * Block), Math.Min(height, (y1 + 1 + Margin) * Block), width, height);
        Rect opaque = FindOpaque(blocks, bw, bh, width, height, clearFound: true);
        Rect more = opaque.Width > 0 ? FindOpaque(blocks, bw, bh, width, height, clearFound: false) : default;
        return new PictureShape(content, opaque, more);
    }

    /// <summary>The largest stretch of opaque blocks, with its margins, in texture places; its blocks are then taken as not opaque.</summary>
    private static Rect FindOpaque(byte[] blocks, int bw, int bh, int width, int height, bool clearFound)
    {
        (int ox0, int oy0, int ox1, int oy1) = LargestOpaque(blocks, bw, bh);
        if (ox1 <= ox0 || oy1 <= oy0) return default;
        if (clearFound)
            for (int by = oy0; by < oy1; by++)
                Array.Fill(blocks, (byte)1, by * bw + ox0, ox1 - ox0);
        // Textures are clamped at their edges, so a side on the picture's edge needs no margin.
        (ox0, oy0) = (ox0 > 0 ? ox0 + Margin : 0, oy0 > 0 ? oy0 + Margin : 0);
        (ox1, oy1) = (ox1 < bw ? ox1 - Margin : bw, oy1 < bh ? oy1 - Margin : bh);
        return ox1 > ox0 && oy1 > oy0
            ? Texels(ox0 * Block, oy0 * Block, Math.Min(width, ox1 * Block), Math.Min(height, oy1 * Block), width, height)
            : default;
    }

    private static Rect Texels(int x0, int y0, int x1, int y1, int width, int height) =>
        new((float)x0 / width, (float)y0 / height, (float)(x1 - x0) / width, (float)(y1 - y0) / height);

    /// <summary>The largest rectangle of opaque blocks (in blocks, end exclusive), row by row over column heights.</summary>
    private static (int X0, int Y0, int X1, int Y1) LargestOpaque(byte[] blocks, int bw, int bh)
    {
        var heights = new int[bw];
        var stack = new int[bw + 1];
        long best = 0;
        (int, int, int, int) found = (0, 0, 0, 0);
        for (int by = 0; by < bh; by++)
        {
            for (int bx = 0; bx < bw; bx++) heights[bx] = blocks[by * bw + bx] == 2 ? heights[bx] + 1 : 0;
            int top = 0;
            for (int bx = 0; bx <= bw; bx++)
            {
                int h = bx < bw ? heights[bx] : 0;
                while (top > 0 && heights[stack[top - 1]] >= h)
                {
                    int height = heights[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    long area = (long)height * (bx - left);
                    if (area > best)
                    {
                        best = area;
                        found = (left, by - height + 1, bx, by + 1);
                    }
                }
                stack[top++] = bx;
            }
        }
        return found;
    }
}
