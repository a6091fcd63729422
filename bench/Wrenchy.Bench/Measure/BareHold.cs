using Raylib_cs;
using Wrenchy.Engine.Desktop.Textures;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// The memory comparator: a bare Raylib-cs window that holds a list of the game's cached pictures, each read
/// straight into native memory with its mip levels made there (none for a backdrop, as in the game) and uploaded
/// with the filter set first (the cheapest way the game itself knows), draws them once and quits. No scene, no engine.
/// </summary>
internal static class BareHold
{
    public const string ChildFlag = "--bare-hold";
    public const string RedrawFlag = "--bare-redraw";

    /// <summary>After a key in the list: the picture is held as the game holds a backdrop, without mip levels.</summary>
    public const string OneLevel = " one-level";

    /// <summary>
    /// The idle comparator: the largest picture of the folder stretched over the window and drawn again 60 times a
    /// second for 5 s, the cost of a window that always redraws one full-screen picture.
    /// </summary>
    public static int Redraw(string folder, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(width, height, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        string? largest = Directory.EnumerateFiles(folder, "*.png").OrderByDescending(f => new FileInfo(f).Length).FirstOrDefault();
        using RasterImage? raster = largest is null ? null : Load(new RasterDiskCache(folder), Path.GetFileNameWithoutExtension(largest));
        Texture2D picture = raster is null ? default : GpuTexture.Upload(raster);
        Raylib.SetTargetFPS(60);
        Console.WriteLine("drawing");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 5 && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
        }
        Raylib.UnloadTexture(picture);
        Raylib.CloseWindow();
        return 0;
    }

    public static int Run(string cacheFolder, string listFile, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(width, height, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        var cache = new RasterDiskCache(cacheFolder);
        var textures = new List<Texture2D>();
        foreach (string line in File.ReadAllLines(listFile).Where(l => l.Length > 0))
        {
            bool oneLevel = line.EndsWith(OneLevel, StringComparison.Ordinal);
            using RasterImage? raster = Load(cache, oneLevel ? line[..^OneLevel.Length] : line, mipmapped: !oneLevel);
            if (raster is not null) textures.Add(GpuTexture.Upload(raster));
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        foreach (Texture2D t in textures) Raylib.DrawTexture(t, 0, 0, Color.White);
        Raylib.EndDrawing();
        Console.WriteLine($"held {textures.Count}");
        Thread.Sleep(300);
        foreach (Texture2D t in textures) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>A cached picture by its key, whose last part is its raster size.</summary>
    internal static RasterImage? Load(RasterDiskCache cache, string key, bool mipmapped = true) =>
        int.TryParse(key[(key.LastIndexOf('-') + 1)..], System.Globalization.CultureInfo.InvariantCulture, out int size) ? cache.TryLoad(key, size, mipmapped) : null;
}
