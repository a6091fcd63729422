/*
 * Takes photos of a car in a headless scene and checks the files, sounds and flash that follow.
 * Scene builds a small stage whose camera saves through a real PhotoAlbum into a temporary folder;
 * a test taps the camera button, and WhileSaving steps frames until the album's thread is done.
 * Tests replace the album's file creation to hold a save back or make it fail, or the whole album
 * when exact game time matters. The last scene test uses the real final drive instead of the small
 * stage.
 */
using System.Numerics;
using SkiaSharp;
using Wrenchy.Cars;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Photos;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Parents;
using Wrenchy.Scenes;
using Wrenchy.Scenes.Decoration;
using Wrenchy.Tests.Scenes;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Tests.Parents;

public sealed class CarCameraTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own folder, and
    /// Dispose removes it with whatever was saved.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("wrenchy-photos").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Not created here: a test can put a file in its place, and Files reads a missing folder as no
    /// photos.
    /// </summary>
    private string Album => Path.Combine(root, "Wrenchy");

    /// <summary>The red car with a star on it and the camera button, saving into the album folder.</summary>
    private (HeadlessHost Host, CarCamera Camera) Scene(Func<string, Stream>? create = null)
    {
        GameFixture.ResetStatics();
        // Filled in by the scene builder, which runs when the scene loads, so it must not be read
        // before host.Load(0) below.
        CarCamera? camera = null;
        var host = new HeadlessHost(r => r.Register(0, "photo", rt =>
        {
            SceneObject car = Sprite(rt, "Car", "cars/car1-happy", new Vector2(3, -2), 5);
            Sprite(rt, "Star", "fx/star", new Vector2(0, 1), 6, parent: car);
            camera = CameraKit.Place(rt, Canvas(rt), car);
            // The clock stands still, so every photo is taken at the same second and its file name
            // is known in advance. A null create leaves the album to open its files in its own
            // way.
            camera.Album = new PhotoAlbum(Album, rt.Art.PathOf, create, () => new DateTime(2026, 5, 1, 10, 0, 0));
        }), artRoot: GameScenes.ArtRoot);
        host.Load(0).Step();
        return (host, camera!);
    }

    private static void TakePhoto(HeadlessHost host, CarCamera camera)
    {
        host.Tap("CameraButton");
        WhileSaving(host, camera);
    }

    /// <summary>Steps frames while the album works on its own thread (in real time, not game time).</summary>
    private static void WhileSaving(HeadlessHost host, CarCamera camera)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (camera.Busy && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            // Gives the saving thread a moment, then steps a frame so the camera can take up the
            // result. After 20 s the assertion below fails instead of the test hanging. Game time
            // moves by an unknown amount meanwhile, so tests that count game seconds use
            // InstantAlbum.
            Thread.Sleep(2);
            host.Step();
        }
        Assert.False(camera.Busy);
    }

    private string[] Files() => Directory.Exists(Album) ? [.. Directory.GetFiles(Album).Select(Path.GetFileName).Order()!] : [];

    [Fact]
    public void A_photo_of_the_car_is_saved_whole_on_its_frame_with_the_shutter_and_a_flash()
    {
        var (host, camera) = Scene();
        TakePhoto(host, camera);
        Assert.Equal(["wrenchy-2026-05-01-100000.png"], Files());
        using SKBitmap photo = SKBitmap.Decode(Path.Combine(Album, Files()[0]));
        Assert.Equal((1600, 1200), (photo.Width, photo.Height));
        int red = 0;
        // Samples every tenth pixel: 86 rows by 130 columns, 11,180 points in all. More than 500
        // red ones, about 4.5 %, show that the car was really drawn, without tying the test to
        // exact pixels.
        for (int y = 150; y < 1010; y += 10)
            for (int x = 150; x < 1450; x += 10)
                if (photo.GetPixel(x, y) is { Red: > 200, Green: < 130, Blue: < 130 }) red++;
        Assert.True(red > 500, $"the red car covers {red} sampled points");
        Assert.Contains(host.Capture.Texts(LogLevel.Info), t => t.StartsWith("photo saved to " + Album, StringComparison.Ordinal));
        Assert.True(camera.shutter!.IsPlaying);
        Assert.True(camera.flash!.Object.ActiveSelf);
        // The extra 0.05 s steps just past the end of the flash.
        host.StepSeconds(CarCamera.FlashSeconds + 0.05f);
        Assert.False(camera.flash.Object.ActiveSelf);
    }

    [Fact]
    public void A_quit_waits_for_the_photo_being_saved()
    {
        // Holds the saving thread inside file creation until the test opens it, so the save is
        // certainly unfinished at the first Finish. The 20 s limit lets the thread go even if the
        // test fails before Set.
        using var gate = new ManualResetEventSlim();
        var (host, camera) = Scene(path =>
        {
            gate.Wait(TimeSpan.FromSeconds(20));
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        });
        var album = Assert.IsType<PhotoAlbum>(camera.Album);
        host.Tap("CameraButton");
        // A Finish that runs out of time reports false and must not spoil the save: the same photo
        // still arrives whole after the gate opens.
        Assert.False(album.Finish(TimeSpan.FromMilliseconds(50)));
        gate.Set();
        Assert.True(album.Finish(TimeSpan.FromSeconds(20)));
        Assert.Equal(["wrenchy-2026-05-01-100000.png"], Files());
    }

    /// <summary>
    /// These texts also choose the set-up in the test below, which compares them literally; change
    /// both together, or the case runs with nothing failing.
    /// </summary>
    public static TheoryData<string> Failures => ["the folder is a file", "the disk fills up"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_photo_that_cannot_be_written_leaves_no_file_and_says_no(string failure)
    {
        // With a file of that name in the way, the album folder cannot be created. The other case
        // gives the photo room for 1000 bytes, so it breaks off half written.
        if (failure == "the folder is a file") File.WriteAllText(Album, "");
        var (host, camera) = Scene(failure == "the disk fills up" ? path => new FillingStream(path, 1000) : null);
        TakePhoto(host, camera);
        // Nothing written anywhere: no photo, no half photo, no temporary file (only the file in the folder's way).
        Assert.All(Directory.GetFiles(root, "*", SearchOption.AllDirectories), f => Assert.Equal(Album, f));
        Assert.Contains(host.Capture.Texts(LogLevel.Warning), t => t.StartsWith("photo not saved", StringComparison.Ordinal));
        Assert.Empty(host.Capture.Texts(LogLevel.Error));
        Assert.True(camera.no!.IsPlaying);
        Assert.False(camera.shutter!.IsPlaying);
        Assert.False(camera.flash!.Object.ActiveSelf);
    }

    [Fact]
    public void An_interrupted_saves_old_temporary_file_is_cleared_and_nothing_else()
    {
        Directory.CreateDirectory(Album);
        // The local function's name hides System.IO.File in this test, hence the full names inside
        // it.
        string File(string name, bool old)
        {
            string path = Path.Combine(Album, name);
            System.IO.File.WriteAllText(path, "x");
            if (old) System.IO.File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddHours(-1));
            return path;
        }
        // Only this file meets both conditions, the album's own temporary name and an age over ten
        // minutes. The next three each miss one: a save that may still be running, a stranger's
        // part file and a finished photo.
        File(".wrenchy-2026-05-01-100000.png.part", old: true);
        string saving = File(".wrenchy-2026-05-01-100001.png.part", old: false);
        string foreign = File(".holiday.png.part", old: true);
        string photo = File("wrenchy-2026-05-01-095959.png", old: true);
        Assert.Equal(1, new PhotoAlbum(Album, _ => null).ClearStale(TimeSpan.FromMinutes(10)));
        Assert.Equal(new[] { saving, foreign, photo }.Order(), Directory.GetFiles(Album).Order());
        // A folder that does not exist gives 0 rather than an exception.
        Assert.Equal(0, new PhotoAlbum(Path.Combine(root, "none"), _ => null).ClearStale(TimeSpan.Zero));
    }

    [Fact]
    public void Frantic_taps_take_one_photo_at_a_time_and_each_photo_gets_its_own_name()
    {
        var (host, camera) = Scene();
        for (int i = 0; i < 8; i++) host.Tap("CameraButton");
        WhileSaving(host, camera);
        Assert.Single(Files());
        // Lets the camera's rest after the first photo run out, or the next tap would be ignored.
        host.StepSeconds(1f);
        TakePhoto(host, camera);
        // The clock has not moved, so the second photo finds its name taken and gets "-2".
        Assert.Equal(["wrenchy-2026-05-01-100000-2.png", "wrenchy-2026-05-01-100000.png"], Files());
    }

    /// <summary>An album that saves at once, so game time between taps is exactly what the test steps.</summary>
    private sealed class InstantAlbum : IPhotoAlbum
    {
        public int Saves;

        public string Folder => "";

        /// <summary>
        /// The task is already complete when it is returned, so the camera never waits on another
        /// thread; the first result is "photo-1.png".
        /// </summary>
        public Task<PhotoResult> Save(PhotoRequest request) => Task.FromResult(new PhotoResult($"photo-{++Saves}.png", null));
    }

    [Fact]
    public void After_a_photo_the_camera_rests_one_second()
    {
        var (host, camera) = Scene();
        var album = new InstantAlbum();
        camera.Album = album;
        host.Tap("CameraButton");
        // The taps use up a little game time themselves, which is why 0.9 s of stepping ends at
        // 0.93 s, still inside the rest.
        host.StepSeconds(0.9f);
        host.Tap("CameraButton"); // 0.93 s after the first
        Assert.Equal(1, album.Saves);
        host.StepSeconds(0.05f);
        host.Tap("CameraButton"); // 1.02 s after the first
        Assert.Equal(2, album.Saves);
    }

    [Fact]
    public void In_the_final_drive_the_camera_photographs_the_car_as_decorated()
    {
        GameFixture.ResetStatics();
        // The choices go in after the reset, which would wipe them, and before the load, so the
        // final drive is built with them.
        SelectionModule.CarNumber = 2;
        Decorecontroller.carcolor = Array.IndexOf(DecorationArt.Paints, "purple");
        Decorecontroller.stickernum = 1;
        var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot);
        host.Load(SceneIds.FinalDrive).StepSeconds(1f);
        CarCamera camera = host.Runtime.FindSingle<CarCamera>()!;
        camera.Album = new PhotoAlbum(Album, host.Runtime.Art.PathOf);
        TakePhoto(host, camera);

        Assert.Same(host.Named("Car2"), camera.car);
        // The sticker is looked up by its art, and exactly one layer may carry it. Its masks must
        // reach the snapshot as well, or the photo would lose what limits the sticker on screen.
        SnapshotLayer sticker = Assert.Single(Snapshot.Of(camera.car!).Layers, l => l.Art == DecorationArt.Stickers[1]);
        Assert.NotEmpty(sticker.Masks!);
        using SKBitmap photo = SKBitmap.Decode(Directory.GetFiles(Album).Single());
        int purple = 0;
        for (int y = 150; y < 1010; y += 10)
            for (int x = 150; x < 1450; x += 10)
                if (photo.GetPixel(x, y) is { Red: > 90 and < 180, Green: < 100, Blue: > 190 }) purple++;
        Assert.True(purple > 300, $"the purple car covers {purple} sampled points");
        Assert.True(camera.shutter!.IsPlaying);
    }

    /// <summary>A file that takes so many bytes and then reports a full disk.</summary>
    private sealed class FillingStream(string path, int room) : FileStream(path, FileMode.CreateNew)
    {
        /// <summary>
        /// With room for 1000 bytes, 900 written and 200 more to come, it writes 100 and then
        /// throws. A partly filled file is thus really on the disk, and the album has to remove it.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > room)
            {
                base.Write(buffer[..(int)(room - Length)]);
                throw new IOException("No space left on device");
            }
            base.Write(buffer);
        }
    }
}
