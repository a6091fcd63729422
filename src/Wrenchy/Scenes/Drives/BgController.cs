using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;
using Wrenchy.Flow;
using Wrenchy.Scenes.Decoration;

namespace Wrenchy.Scenes.Drives;

/// <summary>
/// The final drive: the car shows exactly the paint, rims and sticker chosen in the latest decoration, the
/// camera pans, the car drives off, the screen is covered and car selection opens.
/// </summary>
public sealed class BgController : DriveScene
{
    public SceneObject? screenfader;
    public Sprite[] CarStickers = [], CarRims = [];
    public Cars[] obj = [];

    protected override float DriveSeconds => 2f;
    protected override Ease DriveEase => Ease.Linear;

    protected override IReadOnlyList<SceneObject> RimsOf(int car) =>
        car < obj.Length ? [.. obj[car].Tyre.Select(t => t.rim)] : [];

    protected override void OnStart()
    {
        base.OnStart();
        if (SelectionModule.CarIndex is not int k || k >= obj.Length || k >= cars.Length) return;
        Cars car = obj[k];
        if (Pick(CarRims, Decorecontroller.Carrims, "rim") is Sprite rim)
            foreach (Tyres t in car.Tyre.Take(2)) t.rim.SetSprite(rim);
        if (Pick(car.carcolor, Decorecontroller.carcolor, "paint") is Colors body) cars[k].SetSprite(body.carcolor);
        if (Pick(CarStickers, Decorecontroller.stickernum, "sticker") is Sprite sticker) car.CarSticker.sticker.SetSprite(sticker);
        car.CarSticker.sticker.Transform.LocalPosition = Sticker.stcikerpos;
    }

    protected override void OnCreate() => Runtime.ExpectScene(SceneIds.CarSelection);

    protected override void Leave()
    {
        screenfader?.SetActive(true);
        Runtime.LoadScene(SceneIds.CarSelection);
    }

    /// <summary>The chosen entry, or the first one (with a log line) for a number the list does not hold.</summary>
    private T? Pick<T>(IReadOnlyList<T> table, int num, string what) where T : class
    {
        if (num >= 0 && num < table.Count) return table[num];
        if (table.Count == 0) return null;
        Runtime.Log.Warning($"final drive: no {what} number {num}; showing the first");
        return table[0];
    }
}
