using System.Runtime.InteropServices;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// A rasterised picture: RGBA bytes with premultiplied alpha, row by row from the top. Pictures on their way to the
/// GPU hold their pixels and mip levels outside the managed heap (<see cref="Chain"/>), freed as soon as they are
/// uploaded (<see cref="Dispose"/>), so no copy of a picture stays in memory once it is on the GPU.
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
        this.pixels = pixels;
    }

    private RasterImage(int width, int height, byte* chain)
    {
        Width = width;
        Height = height;
        this.chain = chain;
    }

    ~RasterImage() => Free();

    public int Width { get; }
    public int Height { get; }

    /// <summary>The full-size pixels (copied out of the native chain when that is all there is).</summary>
    public byte[] Pixels => pixels ??= chain is null ? throw new ObjectDisposedException(nameof(RasterImage))
        : new ReadOnlySpan<byte>(chain, Width * Height * 4).ToArray();

    /// <summary>Where the picture draws and where it is opaque; known for pictures read into native memory.</summary>
    public PictureShape Shape { get; private set; } = PictureShape.Unknown;

    /// <summary>True for the visible stand-in of a missing or broken file.</summary>
    public bool IsStandIn { get; init; }

    /// <summary>The native pixels with their mip levels (<see cref="Levels"/>), or null for a picture that only has <see cref="Pixels"/>.</summary>
    internal byte* Chain => chain;

    /// <summary>The levels in <see cref="Chain"/>: every one down to 1x1, or only the full size.</summary>
    internal int Levels { get; private init; }

    /// <summary>
    /// A picture whose full-size pixels <paramref name="fill"/> writes into native memory, mip levels made after
    /// unless <paramref name="mipmapped"/> is false (a picture never drawn smaller than its raster).
    /// </summary>
    internal static RasterImage WithChain(int width, int height, Func<nint, bool> fill, bool mipmapped = true)
    {
        Check(width, height);
        int levels = mipmapped ? MipChain.Levels(width, height) : 1;
        long bytes = mipmapped ? MipChain.Bytes(width, height) : (long)width * height * 4;
        var image = new RasterImage(width, height, (byte*)NativeMemory.Alloc((nuint)bytes)) { Levels = levels };
        if (!fill((nint)image.chain))
        {
            image.Dispose();
            throw new InvalidDataException("the pixels could not be read");
        }
        // Found here, on the worker that read the picture, so that drawing never scans pixels.
        image.Shape = PictureShape.Of(new ReadOnlySpan<byte>(image.chain, width * height * 4), width, height);
        if (mipmapped) MipChain.Fill(new Span<byte>(image.chain, checked((int)bytes)), width, height);
        return image;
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
