/*
 * Measures how album costs grow with the number of photos. Run saves one photo, copies it into a
 * folder of 5 and one of 500, passes each to Measure and prints the medians with their ratio.
 * Everything lives in one temporary folder, which is deleted even when a measurement throws.
 */
using System.Diagnostics;
using System.Numerics;
using Wrenchy.Engine.Desktop.Photos;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// The photo album opened on a folder of 5 photos and on one of 500 (copies of one real photo under the
/// game's own names): listing the folder, and building the album scene to its first frame, headless.
/// </summary>
internal static class AlbumBench
{
    /// <summary>
    /// An odd count gives Median a true middle value. The printed heading states 15 as plain text,
    /// so change both together.
    /// </summary>
    private const int Repeats = 15;

    public static void Run()
    {
        string root = Directory.CreateTempSubdirectory("wrenchy-album-bench").FullName;
        try
        {
            // Saved in a subfolder of its own, so it is not counted among the copies in "5" and
            // "500".
            string photo = OnePhoto(Path.Combine(root, "one"));
            Console.WriteLine("  photo album (headless, median of 15):");
            (double list5, double open5) = Measure(Folder(root, photo, 5));
            (double list500, double open500) = Measure(Folder(root, photo, 500));
            Console.WriteLine($"    list the folder:   5 photos {list5:0.00} ms, 500 photos {list500:0.00} ms  -> {list500 / list5:0.0} x");
            Console.WriteLine($"    open the album:    5 photos {open5:0.00} ms, 500 photos {open500:0.00} ms  -> {open500 / open5:0.00} x");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Makes a real photo without a window: a car sprite in a headless runtime is captured as a
    /// snapshot and saved through the album. A path must come back, as the copying depends on it.
    /// </summary>
    private static string OnePhoto(string folder)
    {
        var art = new ArtLibrary(GameScenes.ArtRoot, new Log());
        var host = new HeadlessHost(artRoot: GameScenes.ArtRoot);
        var car = SceneKit.Sprite(host.Runtime, "Car", "cars/car2-happy", Vector2.Zero, 5);
        var album = new PhotoAlbum(folder, art.PathOf);
        return album.SaveNow(new PhotoRequest(Snapshot.Of(car), "parents/frame", Parents.CarCamera.FrameWindow)).Path!;
    }

    private static string Folder(string root, string photo, int count)
    {
        string folder = Path.Combine(root, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        DateTime first = new(2026, 1, 1, 8, 0, 0);
        // Taken one minute apart, the 500 photos run from 08:00 to 16:19 on one day. The copy does
        // not overwrite, so a repeated file name would throw.
        for (int i = 0; i < count; i++) File.Copy(photo, Path.Combine(folder, PhotoShelf.FileName(first.AddMinutes(i), 1)));
        return folder;
    }

    private static (double List, double Open) Measure(string folder)
    {
        var lists = new List<double>();
        var opens = new List<double>();
        for (int i = 0; i < Repeats; i++)
        {
            long start = Stopwatch.GetTimestamp();
            _ = new PhotoShelf(folder, new Log()).List();
            lists.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

            // Clears state kept for the whole process, so that one round does not carry over into
            // the next. This and building the host happen before the clock is restarted, so only
            // loading the scene and its first step are timed.
            ProcessState.Reset();
            var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot, photos: new PhotoAlbum(folder, _ => null));
            start = Stopwatch.GetTimestamp();
            host.Load(SceneIds.Album).Step();
            opens.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return (Median(lists), Median(opens));
    }

    /// <summary>
    /// Sorts the caller's list in place and takes index Count / 2, the eighth of 15 values. An even
    /// count would give the upper of the two middle values, and an empty list throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
