using System.Diagnostics;
using Raylib_cs;
using Wrenchy.Engine.Desktop.Textures;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// The comparator child: a bare Raylib-cs program with no engine. "first" opens a window, draws one texture and
/// quits; "hold" uploads every picture of a folder (with mip levels, the game's way) and draws one frame;
/// "redraw" draws one texture 60 times a second for a few seconds, the cost of a window that always redraws.
/// </summary>
internal static class BareWindow
{
    public const string ChildFlag = "--bare-window";

    public static int Run(string mode, string folder, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(width, height, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        string[] files = [.. Directory.EnumerateFiles(folder, "*.png").Order(StringComparer.Ordinal)];
        var textures = new List<Texture2D>();
        foreach (string f in mode == "hold" ? files : files.Take(1))
        {
            if (mode != "hold")
            {
                textures.Add(Raylib.LoadTexture(f));
                continue;
            }
            // Held as the game holds them, mip levels made in native memory and uploaded with the filter set
            // first: the window library's own mipmap call makes the driver keep extra copies the game does not.
            using RasterImage? raster = BareHold.Load(new RasterDiskCache(folder), Path.GetFileNameWithoutExtension(f));
            if (raster is not null) textures.Add(GpuTexture.Upload(raster));
        }
        if (mode == "redraw")
        {
            Raylib.SetTargetFPS(60);
            Console.WriteLine("drawing");
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < 5 && !Raylib.WindowShouldClose()) Frame(textures);
        }
        else Frame(textures);
        Console.WriteLine("first-frame");
        foreach (Texture2D t in textures) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Frame(List<Texture2D> textures)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        foreach (Texture2D t in textures) Raylib.DrawTexture(t, 0, 0, Color.White);
        Raylib.EndDrawing();
    }
}
