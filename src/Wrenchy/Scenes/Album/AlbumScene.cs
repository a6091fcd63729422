/*
 * Assembles the album's objects once; from then on AlbumModule drives them frame by frame. Build
 * makes the controller and the shared furniture first, so Home works even with no photos, then
 * lists the photos and either shows the empty frame or lays out one hidden page per photo. The
 * controller receives the photo list, the matching images and lastly the carousel, and it fills
 * pages only once the carousel is set.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Scenes.CarSelection;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.Album;

/// <summary>
/// The photo album: the saved photos, newest first, one a page on the carousel car selection uses, with its
/// arrows and (for a handful of photos) its page dots; Back to car selection. With no photos, an empty frame
/// holding the camera. No words.
/// </summary>
public static class AlbumScene
{
    /// <summary>Page dots are shown up to this many photos; beyond, a row of dots would be noise.</summary>
    public const int MaxDots = 12;

    public static void Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.MainCamera.BackgroundColor = Color.Hex("#E8F4FF");
        Surround(rt, above: "#BFE3FF", below: "#8D96A3");
        Sprite(rt, "Street", "front/menu-bg", Vector2.Zero, -100);
        var album = rt.CreateObject("AlbumModule").AddComponent<AlbumModule>();
        StageFurniture kit = StageKit.Build(rt, album, ScreenControls.MainMenu);
        Button(rt, "Home", "ui/home", kit.Canvas, new Vector2(0, 1), new Vector2(110, -110), new Vector2(160, 160), album.OnClickBack);

        // When the runtime's photo service is not an IPhotoAlbum there is no folder to list, so
        // the screen ends up in the same empty state as a folder without photos.
        album.photos = rt.Photos is IPhotoAlbum photos ? new PhotoShelf(photos.Folder, rt.Log).List() : [];
        rt.Log.Info($"album: {album.photos.Count} photo(s)");
        if (album.photos.Count == 0)
        {
            // Returning here leaves the controller's pictures empty and its carousel null, and its
            // Follow step returns early on either.
            Empty(rt, kit.Canvas);
            return;
        }

        SceneObject view = rt.CreateObject("Carousel", Canvas(rt, order: -1));
        view.AddComponent<UiRect>().Stretch();
        SceneObject container = rt.CreateObject("Container", view);
        UiRect content = container.AddComponent<UiRect>();
        // Image i must belong to photo i: the controller limits pages by the number of pictures,
        // then reads the photo at the same index.
        album.pictures = [.. album.photos.Select((_, i) => Page(rt, container, i))];
        view.AddComponent(new ScrollView { Content = content, Horizontal = true, Vertical = false });

        int count = album.photos.Count;
        SceneObject previous = Arrow(rt, kit.Canvas, "Previous", left: true), next = Arrow(rt, kit.Canvas, "Next", left: false);
        previous.GetComponent<Button>()!.Interactable = false;
        if (count == 1)
        {
            previous.SetActive(false);
            next.SetActive(false);
        }
        // From 2 to 12 photos get dots; 1 or 13 get none, and then both dot sprites and the icon
        // row are passed as null together.
        bool dots = count > 1 && count <= MaxDots;
        album.carousel = view.AddComponent(new ScrollSnapRect
        {
            unselectedPage = dots ? rt.Art.Get("front/dot") : null,
            selectedPage = dots ? rt.Art.Get("front/dot-on") : null,
            prevButton = previous,
            nextButton = next,
            pageSelectionIcons = dots ? Dots(rt, kit.Canvas, count) : null,
        });
    }

    /// <summary>A page: a print with the empty frame, and over it the photo (the same frame with the car), set while it is near.</summary>
    private static Image Page(Runtime rt, SceneObject container, int index)
    {
        // Starts hidden; the controller shows and hides a page through its photo image's parent,
        // so the photo must stay a direct child of the page.
        SceneObject page = rt.CreateObject($"Page{index + 1}", container).Inactive();
        page.AddComponent<UiRect>().Place(FrontKit.Centre, Vector2.Zero, AlbumModule.PhotoSize);
        Image(rt, "Print", "front/photo-mat", page, FrontKit.Centre, new Vector2(6, 8), new Vector2(1120, 860));
        Image(rt, "Frame", "parents/frame", page, FrontKit.Centre, new Vector2(0, 20), AlbumModule.PhotoSize);
        SceneObject photo = Image(rt, "Photo", "parents/frame", page, FrontKit.Centre, new Vector2(0, 20), AlbumModule.PhotoSize);
        Image image = photo.GetComponent<Image>()!;
        // The frame art only serves to build the image. Cleared, it leaves the Frame beneath
        // visible until the controller sets a photo, which it later releases when the page is
        // hidden.
        image.Sprite = null;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The frame has the size and offset of a page's own frame, and the camera hangs from it, so
    /// its offset of 40 counts from the frame.
    /// </summary>
    private static void Empty(Runtime rt, SceneObject canvas)
    {
        SceneObject frame = Image(rt, "EmptyFrame", "parents/frame", canvas, FrontKit.Centre, new Vector2(0, 20), AlbumModule.PhotoSize);
        SceneObject camera = Image(rt, "EmptyCamera", "parents/camera", frame, FrontKit.Centre, new Vector2(0, 40), new Vector2(300, 300));
        camera.AddComponent(new Engine.Animation.Animator { Clip = Clips.Breathe() });
    }

    /// <summary>
    /// Both arrows share one picture, turned half round for the left, with mirrored offsets from
    /// opposite edges. The click action is empty because the carousel is handed these objects as
    /// its previous and next buttons.
    /// </summary>
    private static SceneObject Arrow(Runtime rt, SceneObject canvas, string name, bool left)
    {
        Vector2 anchor = new(left ? 0 : 1, 0.5f), at = new(left ? -CarSelectionScene.ArrowAt.X : CarSelectionScene.ArrowAt.X, 0);
        SceneObject arrow = Button(rt, name + "Page", "front/arrow", canvas, anchor, at, new Vector2(170, 170), () => { });
        if (left) arrow.Transform.LocalRotation = 180;
        return arrow;
    }

    private static SceneObject Dots(Runtime rt, SceneObject canvas, int count)
    {
        SceneObject row = rt.CreateObject("PageIcons", canvas);
        row.AddComponent<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(count * 70, 60));
        // Centres are 70 apart from the row's left edge, starting half a step in: 3 dots make a
        // row 210 wide with centres at 35, 105 and 175, leaving equal margins.
        for (int i = 0; i < count; i++)
            Image(rt, $"Dot{i + 1}", "front/dot", row, new Vector2(0, 0.5f), new Vector2(35 + i * 70, 0), new Vector2(38, 38));
        return row;
    }
}
