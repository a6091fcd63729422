using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Scenes.CarSelection;

namespace Wrenchy.Scenes.Album;

/// <summary>
/// The photo album's controller: one page per saved photo, newest first, on the carousel. Only the pages near the
/// one in view are live and hold their photo (read on a worker by the renderer); the others are empty and
/// hidden, so a folder of hundreds costs what a few do. Home or the back key returns to car selection.
/// </summary>
public sealed class AlbumModule : ScreenController
{
    /// <summary>Pages kept on each side of the one in view (and of the one the carousel is gliding to).</summary>
    public const int Reach = 1;

    /// <summary>The photo's size on its page, in reference pixels.</summary>
    public static readonly System.Numerics.Vector2 PhotoSize = new(1040, 780);

    public IReadOnlyList<SavedPhoto> photos = [];

    /// <summary>Each page's photo image, by page.</summary>
    public Image[] pictures = [];

    public ScrollSnapRect? carousel;

    private readonly HashSet<int> shown = [];
    private bool leaving;

    protected override bool ResetsStageCounter => false;

    public IReadOnlySet<int> ShownPages => shown;

    // Back leads only to car selection: its pictures are read ahead while the album is looked at.
    protected override void OnCreate() => Runtime.ExpectScene(SceneIds.CarSelection);

    protected override void OnStart() => Follow();

    protected override void OnFrame()
    {
        Follow();
        // The back key leaves as Home does, unless the gate is up and takes it.
        if (Runtime.Pointer.BackPressed && !leaving && Runtime.FindSingle<Parents.ParentalGate>() is not { HoldsBackKey: true }) OnClickBack();
    }

    private void Follow()
    {
        if (carousel is null || pictures.Length == 0) return;
        int near = carousel.GetNearestPage(), aimed = carousel.CurrentPage;
        int from = Math.Max(0, Math.Min(near, aimed) - Reach), to = Math.Min(pictures.Length - 1, Math.Max(near, aimed) + Reach);
        shown.RemoveWhere(page =>
        {
            if (page >= from && page <= to) return false;
            Hide(page);
            return true;
        });
        for (int page = from; page <= to; page++)
            if (shown.Add(page)) Show(page);
    }

    private void Show(int page)
    {
        pictures[page].Sprite = Runtime.Art.Picture(photos[page].Path, PhotoSize);
        pictures[page].Object.Parent!.SetActive(true);
    }

    private void Hide(int page)
    {
        Image image = pictures[page];
        if (image.Sprite is Sprite s) Runtime.Art.Release(s);
        image.Sprite = null;
        image.Object.Parent!.SetActive(false);
    }

    /// <summary>The Back button: car selection, shortly after its click.</summary>
    public void OnClickBack()
    {
        leaving = true;
        SoundManager_Own.Instance?.Click();
        Invoke(nameof(func), SceneChangeDelay);
    }

    [CalledByName]
    public override void func() => Runtime.LoadScene(SceneIds.CarSelection);
}
