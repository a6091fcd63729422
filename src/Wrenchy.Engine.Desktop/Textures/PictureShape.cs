using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// Where a picture has anything to draw and where it hides what is beneath it, in texture places (0–1, v from the
/// top): <see cref="Pieces"/> are rectangles that together hold every pixel that is not fully clear (a street of
/// houses leaves out the sky between them; <see cref="Content"/> is their bounds), <see cref="Opaque"/> rectangles
/// that lie wholly in fully opaque pixels, largest first (the road, and each house on it). Both keep a margin of
/// pixels, so that filtering, and the smaller copies the GPU samples from, cannot reach past them: drawing only
/// the pieces, and nothing beneath the opaque parts, gives the very picture drawing everything would.
/// </summary>
public sealed class PictureShape
{
    /// <summary>Pixels of a block: the grid the shape is found on.</summary>
    public const int Block = 8;

    /// <summary>Blocks kept between an edge found and the shape given.</summary>
    private const int Margin = 2;

    /// <summary>Rows of blocks in a band of pieces, and the narrowest clear gap worth a cut (in blocks).</summary>
    private const int Band = 8, Gap = 4;

    /// <summary>More pieces than this cost more in cuts than they save in pixels: the bands are then made taller.</summary>
    public const int MaxPieces = 24;

    /// <summary>Opaque rectangles kept, and the fewest blocks one must hold to be worth a cut.</summary>
    private const int MaxOpaque = 6, MinOpaqueBlocks = 16;

    /// <summary>A picture of unknown pixels: all of it may draw, none of it hides anything.</summary>
    public static readonly PictureShape Unknown = new(1, 1, [new TexelBox(0, 0, 1, 1)], []);

    /// <summary>Pictures up to this many pixels are looked at for one flat colour (a fader's); bigger ones never are.</summary>
    private const int FlatPixels = 256 * 256;

    private PictureShape(int width, int height, TexelBox[] pieces, Rect[] opaque, uint? flat = null)
    {
        (Width, Height) = (width, height);
        Flat = flat;
        Pieces = pieces;
        Opaque = opaque;
        Bounds = pieces.Length == 0 ? default : new TexelBox(pieces.Min(b => b.X0), pieces.Min(b => b.Y0), pieces.Max(b => b.X1), pieces.Max(b => b.Y1));
        Content = pieces.Length == 0 ? default : Place(Bounds);
    }

    /// <summary>The texels of <see cref="Content"/>: the bounds of the pieces (empty when nothing draws).</summary>
    public TexelBox Bounds { get; }

    /// <summary>The picture's size in texels: the pieces are on its whole texels, so two that meet share an edge exactly.</summary>
    public int Width { get; }

    public int Height { get; }

    public Rect Content { get; }

    public IReadOnlyList<TexelBox> Pieces { get; }

    public IReadOnlyList<Rect> Opaque { get; }

    public bool HasOpaque => Opaque.Count > 0;

    /// <summary>The one colour (premultiplied RGBA, red in the low byte) of a small picture all of that colour; null otherwise.</summary>
    public uint? Flat { get; }

    public override string ToString() => $"content {Content} in {Pieces.Count} pieces, {Opaque.Count} opaque: {string.Join(", ", Opaque)}";

    /// <summary>Reads the shape of RGBA pixels (premultiplied, row by row from the top).</summary>
    public static PictureShape Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 1 || height < 1 || rgba.Length < width * height * 4 || !BitConverter.IsLittleEndian) return Unknown;
        int bw = (width + Block - 1) / Block, bh = (height + Block - 1) / Block;
        // Per block: whether any pixel is not clear, whether all are opaque.
        var seen = new bool[bw * bh];
        var full = new bool[bw * bh];
        ReadBlocks(rgba, width, height, bw, bh, seen, full);
        // What filtering may reach: a block near one that draws may draw; a block is surely opaque only when all
        // blocks near it are (past the picture's edge the texture is clamped, so the edge blocks stand for it).
        bool[] drawn = Spread(seen, bw, bh, any: true);
        bool[] opaque = Spread(full, bw, bh, any: false);
        TexelBox[] pieces = FindPieces(drawn, bw, bh, width, height);
        if (pieces.Length == 0) return new PictureShape(width, height, [], []);
        var found = new List<Rect>();
        while (found.Count < MaxOpaque)
        {
            (int x0, int y0, int x1, int y1) = LargestOpaque(opaque, bw, bh);
            if ((x1 - x0) * (y1 - y0) < MinOpaqueBlocks) break;
            for (int by = y0; by < y1; by++) Array.Fill(opaque, false, by * bw + x0, x1 - x0);
            found.Add(Texels(x0 * Block, y0 * Block, Math.Min(width, x1 * Block), Math.Min(height, y1 * Block), width, height));
        }
        return new PictureShape(width, height, pieces, [.. found], FlatColour(rgba, width, height));
    }

    private static uint? FlatColour(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if ((long)width * height > FlatPixels) return null;
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(rgba[..(width * height * 4)]);
        uint first = pixels[0];
        return pixels.IndexOfAnyExcept(first) < 0 ? first : null;
    }

    /// <summary>A box of texels in texture places.</summary>
    public Rect Place(TexelBox b) => new(U(b.X0), V(b.Y0), U(b.X1) - U(b.X0), V(b.Y1) - V(b.Y0));

    /// <summary>Texture place of texel column <paramref name="x"/>'s left edge; the same column gives the same place every time.</summary>
    public float U(int x) => (float)x / Width;

    public float V(int y) => (float)y / Height;

    private static void ReadBlocks(ReadOnlySpan<byte> rgba, int width, int height, int bw, int bh, bool[] seen, bool[] full)
    {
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
                uint a = uint.MaxValue, o = 0;
                for (int k = 0; k < Vector256<uint>.Count; k++)
                {
                    a &= all[bx][k];
                    o |= any[bx][k];
                }
                full[by * bw + bx] = a >> 24 == 255;
                seen[by * bw + bx] = o >> 24 != 0;
            }
        }
    }

    /// <summary>
    /// Each block becomes whether any (<paramref name="any"/>) or all of the blocks within the margin of it are
    /// set; blocks past the picture's edge are not counted. A row pass, then a column pass.
    /// </summary>
    private static bool[] Spread(bool[] blocks, int bw, int bh, bool any) =>
        Pass(Pass(blocks, bw, bh, any, across: true), bw, bh, any, across: false);

    /// <summary>One pass of <see cref="Spread"/>: along each row (<paramref name="across"/>) or down each column.</summary>
    private static bool[] Pass(bool[] blocks, int bw, int bh, bool any, bool across)
    {
        var spread = new bool[blocks.Length];
        int step = across ? 1 : bw, length = across ? bw : bh;
        for (int by = 0; by < bh; by++)
            for (int bx = 0; bx < bw; bx++)
            {
                int at = across ? bx : by, b = by * bw + bx;
                bool v = !any;
                for (int k = Math.Max(0, at - Margin); k <= Math.Min(length - 1, at + Margin) && v == !any; k++)
                    if (blocks[b + (k - at) * step] == any) v = any;
                spread[b] = v;
            }
        return spread;
    }

    /// <summary>
    /// Rectangles holding every drawn block: in bands of rows, the runs of columns with a drawn block (clear gaps
    /// narrower than <see cref="Gap"/> kept), each run as tall as its drawn rows; a run the same as the one above
    /// it carries on. Bands twice as tall when that makes too many; one rectangle round all when nothing else fits.
    /// </summary>
    private static TexelBox[] FindPieces(bool[] drawn, int bw, int bh, int width, int height)
    {
        for (int band = Band; ; band *= 2)
        {
            var found = new List<(int X0, int Y0, int X1, int Y1)>();
            bool fits = true;
            for (int y0 = 0; y0 < bh && fits; y0 += band)
            {
                int y1 = Math.Min(bh, y0 + band);
                int x = 0;
                while (x < bw && fits)
                {
                    if (!Column(drawn, bw, x, y0, y1, out _, out _)) { x++; continue; }
                    int x0 = x, end = x + 1, top = bh, bottom = 0;
                    for (int k = x; k < bw && k - end < Gap; k++)
                    {
                        if (!Column(drawn, bw, k, y0, y1, out int t, out int b)) continue;
                        end = k + 1;
                        (top, bottom) = (Math.Min(top, t), Math.Max(bottom, b));
                    }
                    x = end;
                    int above = found.FindIndex(r => r.X0 == x0 && r.X1 == end && r.Y1 == y0 && top == y0);
                    if (above >= 0) found[above] = found[above] with { Y1 = bottom };
                    else found.Add((x0, top, end, bottom));
                    fits = found.Count <= MaxPieces;
                }
            }
            if (fits)
                return [.. found.Select(r => new TexelBox(r.X0 * Block, r.Y0 * Block, Math.Min(width, r.X1 * Block), Math.Min(height, r.Y1 * Block)))];
            if (band >= bh) return [new TexelBox(0, 0, width, height)];
        }
    }

    /// <summary>Whether column <paramref name="x"/> has a drawn block in rows y0–y1, and the rows it spans there.</summary>
    private static bool Column(bool[] drawn, int bw, int x, int y0, int y1, out int top, out int bottom)
    {
        (top, bottom) = (y1, y0);
        for (int y = y0; y < y1; y++)
        {
            if (!drawn[y * bw + x]) continue;
            top = Math.Min(top, y);
            bottom = y + 1;
        }
        return bottom > top;
    }

    private static Rect Texels(int x0, int y0, int x1, int y1, int width, int height) =>
        new((float)x0 / width, (float)y0 / height, (float)(x1 - x0) / width, (float)(y1 - y0) / height);

    /// <summary>The largest rectangle of opaque blocks (in blocks, end exclusive), row by row over column heights.</summary>
    private static (int X0, int Y0, int X1, int Y1) LargestOpaque(bool[] opaque, int bw, int bh)
    {
        var heights = new int[bw];
        var stack = new int[bw + 1];
        long best = 0;
        (int, int, int, int) found = (0, 0, 0, 0);
        for (int by = 0; by < bh; by++)
        {
            for (int bx = 0; bx < bw; bx++) heights[bx] = opaque[by * bw + bx] ? heights[bx] + 1 : 0;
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

/// <summary>A rectangle of whole texels, end exclusive.</summary>
public readonly record struct TexelBox(int X0, int Y0, int X1, int Y1);
