using System.Buffers.Binary;
using SkiaSharp;
using Svg.Skia;

// Usage: IconExport <icon.svg> <out-dir>
// Writes png/wrenchy-N.png for the freedesktop sizes, wrenchy.ico and wrenchy.icns, all drawn from the one SVG.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: IconExport <icon.svg> <out-dir>");
    return 2;
}
string source = args[0];
string outDir = args[1];
int[] themeSizes = [16, 24, 32, 48, 64, 128, 256, 512];
int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
// Apple's PNG icon types by pixel size; 1024 is the 512 slot at twice the density.
(string Type, int Size)[] icnsEntries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

using var svg = new SKSvg();
SKPicture picture = svg.Load(source) ?? throw new InvalidDataException($"{source}: not a drawable SVG");
var pngs = new Dictionary<int, byte[]>();
byte[] Png(int size)
{
    if (pngs.TryGetValue(size, out byte[]? done)) return done;
    SKRect bounds = picture.CullRect;
    using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / bounds.Width, size / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
    }
    using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    return pngs[size] = data.ToArray();
}

Directory.CreateDirectory(Path.Combine(outDir, "png"));
foreach (int size in themeSizes) File.WriteAllBytes(Path.Combine(outDir, "png", $"wrenchy-{size}.png"), Png(size));

// ICO: a directory of PNG-compressed images (read by every Windows since Vista); 0 in a size byte means 256.
using (var ico = new MemoryStream())
{
    var w = new BinaryWriter(ico);
    w.Write((ushort)0);
    w.Write((ushort)1);
    w.Write((ushort)icoSizes.Length);
    int offset = 6 + 16 * icoSizes.Length;
    foreach (int size in icoSizes)
    {
        w.Write((byte)(size >= 256 ? 0 : size));
        w.Write((byte)(size >= 256 ? 0 : size));
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(Png(size).Length);
        w.Write(offset);
        offset += Png(size).Length;
    }
    foreach (int size in icoSizes) w.Write(Png(size));
    File.WriteAllBytes(Path.Combine(outDir, "wrenchy.ico"), ico.ToArray());
}

// ICNS: big-endian "type, length" records of PNG data after an "icns" header holding the whole length.
using (var icns = new MemoryStream())
{
    var header = new byte[8];
    icns.Write(header);
    foreach ((string type, int size) in icnsEntries)
    {
        byte[] png = Png(size);
        icns.Write(System.Text.Encoding.ASCII.GetBytes(type));
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), png.Length + 8);
        icns.Write(header.AsSpan(4, 4));
        icns.Write(png);
    }
    byte[] all = icns.ToArray();
    "icns"u8.CopyTo(all);
    BinaryPrimitives.WriteInt32BigEndian(all.AsSpan(4), all.Length);
    File.WriteAllBytes(Path.Combine(outDir, "wrenchy.icns"), all);
}
Console.WriteLine($"icons written to {outDir}");
return 0;
