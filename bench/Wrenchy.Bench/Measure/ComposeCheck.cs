using Raylib_cs;
using Wrenchy.Engine.Desktop.Hosting;
using Wrenchy.Engine.Desktop.Rendering;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// Every game scene at its heaviest moment and 1.5 s later, drawn in a real window once composed (after the frames
/// before it, so the kept picture is patched only where those frames changed) and once with every command drawn
/// plainly: the two pictures must match to rounding. Exit code 1 when any pixel differs by more than that.
/// </summary>
internal static class ComposeCheck
{
    private const int Lead = 30, Later = 90;

    /// <summary>
    /// Rounding: a picture cut into pieces is sampled through each piece's own interpolation, which the software
    /// rasteriser rounds a little differently, so a filter weight may step once in each of two mip levels; a real
    /// fault (a piece left out or drawn twice, something shown that is hidden) differs by far more.
    /// </summary>
    private const int Tolerance = 2;

    /// <param name="dump">Where to write both pictures of a moment that differs (a path prefix), or null.</param>
    public static int Run(int width, int height, string? dump)
    {
        var log = new Log(new TextSink(TextWriter.Null));
        using DesktopHost? host = DesktopHost.Open(new DesktopOptions { Width = width, Height = height, Uncapped = true, Mute = true, Input = new ScriptedInput(), Title = "Wrenchy check" }, log);
        if (host is null) return 1;
        string cache = Path.Combine(Path.GetTempPath(), $"wrenchy-compose-check-{Environment.ProcessId}");
        int failed = 0;
        try
        {
            using var textures = new TextureCache(ScenePlay.Art(log), new ArtRasterizer(new RasterDiskCache(cache), log));
            using var composed = new RaylibRenderer(textures, log) { Compose = true };
            using var plain = new RaylibRenderer(textures, log) { Compose = false };
            var registry = new Engine.Core.SceneRegistry();
            GameScenes.Register(registry);
            foreach (int scene in registry.Indices.Order())
            {
                (int heaviest, _) = SceneBench.Heaviest(scene, width, height, log);
                int last = LastFrame(scene, width, height, log);
                // The heaviest moment, and a moment later (at the start of a scene the fade-in changes the whole window).
                foreach (int frame in new[] { Math.Max(heaviest, Lead), Math.Min(Math.Max(heaviest, Lead) + Later, last) }.Distinct())
                {
                    // The first pass only brings every picture in at the sizes these frames ask for.
                    Shot(scene, frame, composed, width, height, log);
                    Color[] flat = Shot(scene, frame, plain, width, height, log);
                    Color[] layered = Shot(scene, frame, composed, width, height, log);
                    (int worst, int count) = Differ(flat, layered);
                    bool ok = worst <= Tolerance;
                    if (!ok) failed++;
                    if (!ok && dump is not null)
                    {
                        Save(flat, width, height, $"{dump}-{scene}-{frame}-plain.png");
                        Save(layered, width, height, $"{dump}-{scene}-{frame}-composed.png");
                    }
                    Console.WriteLine($"  scene {scene} {SceneIds.Name(scene)} at {frame * ScenePlay.Step:0.0} s{(frame > Math.Max(heaviest, Lead) ? "" : " (heaviest)")}: {composed.PaintedShare:P0} of the window painted; "
                        + $"largest difference {worst} ({count} pixels over {Tolerance})  {(ok ? "same" : "DIFFERENT")}");
                }
            }
        }
        finally
        {
            try { Directory.Delete(cache, recursive: true); }
            catch (DirectoryNotFoundException) { /* nothing was written */ }
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The last frame the scene plays before it asks for the next.</summary>
    private static int LastFrame(int scene, int width, int height, Log log)
    {
        ScenePlay play = ScenePlay.Start(scene, width, height, log);
        while (!play.Done) play.Frame();
        return play.Frames - 1;
    }

    /// <summary>Plays the scene to <paramref name="frame"/>, drawing the last frames before it, and reads the window.</summary>
    private static Color[] Shot(int scene, int frame, RaylibRenderer renderer, int width, int height, Log log)
    {
        ScenePlay play = ScenePlay.Start(scene, width, height, log);
        while (!renderer.LoadStep(play.Runtime, TimeSpan.FromMilliseconds(100))) { }
        int from = renderer.Compose ? Math.Max(0, frame - Lead) : frame;
        while (play.Frames < from && !play.Done) play.Frame();
        // The other renderer drew into this window last.
        renderer.Invalidate();
        Color[] pixels = [];
        do
        {
            Raylib.BeginDrawing();
            play.Frame(renderer);
            if (play.Frames > frame || play.Done) pixels = Read();
            HeaviestMoment.Show(renderer);
        }
        while (pixels.Length == 0);
        return pixels;
    }

    private static unsafe void Save(Color[] pixels, int width, int height, string path)
    {
        fixed (Color* p = pixels)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, path);
        }
    }

    private static unsafe Color[] Read()
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        var pixels = new Color[image.Width * image.Height];
        new ReadOnlySpan<Color>(image.Data, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImage(image);
        return pixels;
    }

    /// <summary>The largest channel difference (colour only: the window's alpha is not shown) and how many pixels exceed the tolerance.</summary>
    private static (int Worst, int Count) Differ(Color[] a, Color[] b)
    {
        if (a.Length != b.Length) return (255, Math.Max(a.Length, b.Length));
        int worst = 0, count = 0;
        for (int i = 0; i < a.Length; i++)
        {
            int d = Math.Max(Math.Abs(a[i].R - b[i].R), Math.Max(Math.Abs(a[i].G - b[i].G), Math.Abs(a[i].B - b[i].B)));
            worst = Math.Max(worst, d);
            if (d > Tolerance) count++;
        }
        return (worst, count);
    }
}
