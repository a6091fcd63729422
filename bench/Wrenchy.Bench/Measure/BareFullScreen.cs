using System.Diagnostics;
using Raylib_cs;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// The animation comparator child: a bare Raylib-cs window that draws one picture stretched over the whole window
/// 60 times a second, the least a window that shows a moving full-screen picture can cost. It prints "drawing"
/// when it starts and the frames it presented when it ends.
/// </summary>
internal static class BareFullScreen
{
    public const string ChildFlag = "--bare-full-screen";

    public static int Run(string picture, int width, int height, double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(width, height, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(60);
        Texture2D t = Raylib.LoadTexture(picture);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        var source = new Rectangle(0, 0, t.Width, t.Height);
        var dest = new Rectangle(0, 0, width, height);
        Console.WriteLine("drawing");
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(t, source, dest, System.Numerics.Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
            frames++;
        }
        Console.WriteLine(FormattableString.Invariant($"frames: {frames} in {clock.Elapsed.TotalSeconds:0.00} s, {frames} of them presented"));
        Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        return 0;
    }
}
