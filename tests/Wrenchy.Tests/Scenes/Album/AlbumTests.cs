/*
 * Runs the album scene headlessly against real PNG files in a temporary folder and checks which
 * photos it lists and in what order, which pages hold a picture, and where the scene leads when it
 * is left. Take writes the photos through PhotoAlbum, and Open then starts a host whose album
 * service does little more than name the same folder. A test that wants photos therefore calls
 * Take before Open, because the scene is loaded inside Open.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Photos;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Scenes.Album;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Tests.Scenes.Album;

public sealed class AlbumTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("wrenchy-album").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Creating root does not create this subfolder; the writer used by Take does that when it
    /// saves.
    /// </summary>
    private string Folder => Path.Combine(root, "Wrenchy");

    /// <summary>Photos of the red car taken through the game's own writer, a minute apart from 10:00.</summary>
    private void Take(int count)
    {
        var log = new Log();
        var art = new ArtLibrary(GameScenes.ArtRoot, log);
        var runtime = new HeadlessHost(artRoot: GameScenes.ArtRoot).Runtime;
        SceneObject car = Sprite(runtime, "Car", "cars/car1-happy", Vector2.Zero, 5);
        for (int i = 0; i < count; i++)
        {
            // The clock value ends up in the file name, so minute steps give distinct, sortable
            // names: i = 0 gives wrenchy-2026-05-01-100000.png and i = 2 gives
            // wrenchy-2026-05-01-100200.png. The tests spell these names out, so a new start time
            // or step changes them too.
            DateTime at = new DateTime(2026, 5, 1, 10, 0, 0).AddMinutes(i);
            var album = new PhotoAlbum(Folder, art.PathOf, clock: () => at);
            // Asserting here makes a failed write stop the test at its cause, not later as a
            // missing page.
            Assert.True(album.SaveNow(new PhotoRequest(Snapshot.Of(car), "parents/frame", Wrenchy.Parents.CarCamera.FrameWindow)).Saved);
        }
    }

    /// <summary>
    /// Gives the scene a folder to read while refusing to write: Save completes at once with a null
    /// first value and a message, so the files stay exactly as the test left them.
    /// </summary>
    private sealed class Folderonly(string folder) : IPhotoAlbum
    {
        public string Folder { get; } = folder;

        public Task<PhotoResult> Save(PhotoRequest request) => Task.FromResult(new PhotoResult(null, "not here"));
    }

    private HeadlessHost Open()
    {
        GameFixture.ResetStatics();
        var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot, photos: new Folderonly(Folder));
        host.Load(SceneIds.Album).Step();
        return host;
    }

    /// <summary>
    /// Null means that the page holds no sprite at the moment, not that the page is missing.
    /// </summary>
    private static string? Shown(Image page) => page.Sprite is Sprite s ? Path.GetFileName(s.Art) : null;

    [Fact]
    public void The_photos_the_camera_saved_show_newest_first_and_a_broken_one_is_left_out()
    {
        Take(3);
        // The first 2000 bytes of a good photo make a file that starts as a PNG and then stops.
        // Its 11:00 name would sort it ahead of the three real ones, so a failure to skip it would
        // show on the very first page.
        File.WriteAllBytes(Path.Combine(Folder, "wrenchy-2026-05-01-110000.png"), File.ReadAllBytes(Path.Combine(Folder, "wrenchy-2026-05-01-100000.png"))[..2000]);

        HeadlessHost host = Open();
        AlbumModule album = host.Runtime.FindSingle<AlbumModule>()!;

        Assert.Equal(["wrenchy-2026-05-01-100200.png", "wrenchy-2026-05-01-100100.png", "wrenchy-2026-05-01-100000.png"],
            album.photos.Select(p => Path.GetFileName(p.Path)));
        Assert.Equal(3, album.carousel!.PageCount);
        Assert.Equal("wrenchy-2026-05-01-100200.png", Shown(album.pictures[0]));
        Assert.Contains("album: skipped 'wrenchy-2026-05-01-110000.png': the PNG is cut off", host.Capture.Texts(LogLevel.Warning));
        Assert.Empty(host.Capture.Texts(LogLevel.Error));
    }

    [Fact]
    public void Only_the_pages_beside_the_one_in_view_hold_their_photo()
    {
        Take(6);
        HeadlessHost host = Open();
        AlbumModule album = host.Runtime.FindSingle<AlbumModule>()!;
        // The first page has a neighbour on one side only, so two pages are filled here instead of
        // three.
        Assert.Equal([0, 1], album.ShownPages.Order());

        for (int i = 0; i < 3; i++)
        {
            host.Tap("NextPage");
            // The page turn needs time to settle before the next tap, so that three taps move
            // exactly three pages.
            host.StepSeconds(1.2f);
        }

        Assert.Equal(3, album.carousel!.GetNearestPage());
        // Three turns from page 0 end on page 3, whose neighbours are 2 and 4. Pages 0 and 1 were
        // filled earlier and have been emptied, which makes the two released textures counted
        // below; page 5 was not yet a neighbour.
        Assert.Equal([2, 3, 4], album.ShownPages.Order());
        Assert.Equal([false, false, true, true, true, false], album.pictures.Select(p => p.Sprite is not null));
        Assert.Equal([false, false, true, true, true, false], album.pictures.Select(p => p.Object.Parent!.ActiveSelf));
        // The photos turned past are handed back, so the window frees their textures.
        Assert.Equal(2, host.Runtime.Art.TakeReleased().Length);
    }

    [Fact]
    public void With_no_photos_the_album_is_an_empty_frame_and_home_goes_back_to_car_selection()
    {
        HeadlessHost host = Open();

        Assert.NotNull(host.Runtime.FindObject("EmptyFrame"));
        Assert.Null(host.Runtime.FindObject("Carousel"));
        Assert.Empty(host.Runtime.FindAll<Label>());
        // Car selection is already the expected scene before Home is tapped.
        Assert.Equal(SceneIds.CarSelection, host.Runtime.ExpectedScene);
        host.Tap("Home");
        Assert.True(host.StepUntil(() => host.Runtime.CurrentScene == SceneIds.CarSelection, 1f));
    }

    [Fact]
    public void The_album_button_of_car_selection_opens_the_album_and_the_back_key_leaves_it()
    {
        Take(2);
        HeadlessHost host = Open();
        // The album opened by Open is left first, so that the album reached below comes from the
        // button and not from the initial load.
        host.Runtime.LoadScene(SceneIds.CarSelection);
        host.Step();
        host.Tap("Album");
        Assert.True(host.StepUntil(() => host.Runtime.CurrentScene == SceneIds.Album, 1f));
        host.Input.PushBack();
        Assert.True(host.StepUntil(() => host.Runtime.CurrentScene == SceneIds.CarSelection, 1f));
    }
}
