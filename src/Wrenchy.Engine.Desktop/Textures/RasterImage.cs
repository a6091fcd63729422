using System.Runtime.InteropServices;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// A rasterised picture: RGBA bytes with premultiplied alpha, row by row from the top. Pictures on their way to the
/// GPU hold their pixels and mip levels outside the managed heap (<see cref="Chain"/>), freed as soon as they are
/// uploaded (<see cref="Dispose"/>), so no copy of a picture stays in memory once it is on the GPU. Such a picture
/// holds only the part of it that draws (<see cref="Held"/>) when that is much smaller than the whole: a car's
/// shadow, a wire on a close-up's clear ground.
/// </summary>
public sealed unsafe class RasterImage : IDisposable
{
    private byte[]? pixels;
    private byte* chain;

    public RasterImage(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        Check(width, height);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"a {width}x{height} image needs {width * height * 4} bytes, not {pixels.Length}");
        Width = width;
        Height = height;
        Held = new TexelBox(0, 0, width, height);
        this.pixels = pixels;
    }

    private RasterImage(int width, int height, byte* chain)
    {
        Width = width;
        Height = height;
        Held = new TexelBox(0, 0, width, height);
        this.chain = chain;
    }

    /// <summary>
    /// A part is held only when it saves at least this share of the pixels: each draw of a part is cut to it on the
    /// CPU, which is worth it for a shadow under a car, not for a picture with a clear edge.
    /// </summary>
    private const float PartAtMost = 0.75f;

    /// <summary>
    /// The edges of a part held lie on this grid of texels, so that its smaller copies, down to a 64th of the
    /// size, average the very blocks the whole picture's do: a part on a finer grid drew a picture shrunk that far
    /// a shade off at its edge.
    /// </summary>
    private const int PartGrid = 64;

    ~RasterImage() => Free();

    public int Width { get; }
    public int Height { get; }

    /// <summary>The full-size pixels (copied out of the native chain when that is all there is, clear where it holds nothing).</summary>
    public byte[] Pixels => pixels ??= chain is null ? throw new ObjectDisposedException(nameof(RasterImage)) : Unpacked();

    /// <summary>The texels of the picture that <see cref="Chain"/> holds: all of them, or the part that draws.</summary>
    internal TexelBox Held { get; private set; }

    public int HeldWidth => Held.X1 - Held.X0;

    public int HeldHeight => Held.Y1 - Held.Y0;

    /// <summary>Whether only a part is held (see <see cref="Held"/>).</summary>
    public bool IsPart => HeldWidth != Width || HeldHeight != Height;

    /// <summary>Where the part held lies in the whole picture, in texture places (0–1, v from the top).</summary>
    public Rect HeldPlaces => new((float)Held.X0 / Width, (float)Held.Y0 / Height, (float)HeldWidth / Width, (float)HeldHeight / Height);

    /// <summary>Where the picture draws and where it is opaque; known for pictures read into native memory.</summary>
    public PictureShape Shape { get; private set; } = PictureShape.Unknown;

    /// <summary>True for the visible stand-in of a missing or broken file.</summary>
    public bool IsStandIn { get; init; }

    /// <summary>The native pixels with their mip levels (<see cref="Levels"/>), or null for a picture that only has <see cref="Pixels"/>.</summary>
    internal byte* Chain => chain;

    /// <summary>The levels in <see cref="Chain"/>: every one of the part held down to 1x1, or only its full size.</summary>
    internal int Levels { get; private set; }

    /// <summary>
    /// A picture whose full-size pixels <paramref name="fill"/> writes into native memory, mip levels made after
    /// unless <paramref name="mipmapped"/> is false (a picture never drawn smaller than its raster).
    /// </summary>
    internal static RasterImage WithChain(int width, int height, Func<nint, bool> fill, bool mipmapped = true)
    {
        Check(width, height);
        long bytes = mipmapped ? MipChain.Bytes(width, height) : (long)width * height * 4;
        var image = new RasterImage(width, height, (byte*)NativeMemory.Alloc((nuint)bytes));
        if (!fill((nint)image.chain))
        {
            image.Dispose();
            throw new InvalidDataException("the pixels could not be read");
        }
        // Found here, on the worker that read the picture, so that drawing never scans pixels.
        image.Shape = PictureShape.Of(new ReadOnlySpan<byte>(image.chain, width * height * 4), width, height);
        if (PartOf(image.Shape, width, height) is TexelBox part) image.Keep(part, mipmapped);
        int w = image.HeldWidth, h = image.HeldHeight;
        image.Levels = mipmapped ? MipChain.Levels(w, h) : 1;
        if (mipmapped) MipChain.Fill(new Span<byte>(image.chain, checked((int)MipChain.Bytes(w, h))), w, h);
        return image;
    }

    /// <summary>The part of a picture worth holding alone: the bounds of its pieces on the grid, when much smaller than the whole.</summary>
    internal static TexelBox? PartOf(PictureShape shape, int width, int height)
    {
        if (shape.Pieces.Count == 0) return null;
        TexelBox b = shape.Bounds;
        int x0 = b.X0 / PartGrid * PartGrid, y0 = b.Y0 / PartGrid * PartGrid;
        int x1 = Math.Min(width, (b.X1 + PartGrid - 1) / PartGrid * PartGrid), y1 = Math.Min(height, (b.Y1 + PartGrid - 1) / PartGrid * PartGrid);
        return (long)(x1 - x0) * (y1 - y0) <= PartAtMost * width * height ? new TexelBox(x0, y0, x1, y1) : null;
    }

    /// <summary>Moves the part into a chain of its own and frees the whole picture's.</summary>
    private void Keep(TexelBox part, bool mipmapped)
    {
        int w = part.X1 - part.X0, h = part.Y1 - part.Y0;
        long bytes = mipmapped ? MipChain.Bytes(w, h) : (long)w * h * 4;
        byte* kept = (byte*)NativeMemory.Alloc((nuint)bytes);
        for (int y = 0; y < h; y++)
            new ReadOnlySpan<byte>(chain + ((long)(part.Y0 + y) * Width + part.X0) * 4, w * 4).CopyTo(new Span<byte>(kept + (long)y * w * 4, w * 4));
        NativeMemory.Free(chain);
        chain = kept;
        Held = part;
    }

    private byte[] Unpacked()
    {
        var whole = new byte[Width * Height * 4];
        for (int y = 0; y < HeldHeight; y++)
            new ReadOnlySpan<byte>(chain + (long)y * HeldWidth * 4, HeldWidth * 4).CopyTo(whole.AsSpan(((Held.Y0 + y) * Width + Held.X0) * 4));
        return whole;
    }

    /// <summary>Frees the native pixels; the managed ones, if any, stay readable.</summary>
    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (chain is null) return;
        NativeMemory.Free(chain);
        chain = null;
    }

    private static void Check(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentException($"a {width}x{height} image has no pixels");
    }
}
